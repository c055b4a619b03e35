/*
 * Gives each row name a written-out number, from 0 to 11, so adding or reordering members leaves
 * the existing numbers unchanged.
 */
namespace Glimmerdew.Cloud;

/// <summary>Names of rows of the cloud constants table.</summary>
public enum BubbleConstants
{
    Google_Update_Version = 0,
    Amazon_Update_Version = 1,
    Samsung_Update_Version = 2,
    IOS_Update_Version = 3,
    SpotAdQueryTime = 4,
    LimitedOfferCapLimit = 5,
    LCLeaderBoardLevelSlot = 6,
    LCLeaderBoardDays = 7,
    LCLeaderBoardUserCount = 8,
    IsEnableFaceBook = 9,
    RescueMoveIncrease_OnOff = 10,
    RescueMoveIncrease_RetryCount = 11,
}
