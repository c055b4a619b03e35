namespace Moxbury.Controllers;

/// <summary>The look of a tapped button as its handler declares it; it only chooses how the tap sound plays.</summary>
public enum ButtonType
{
    Blue_type_1 = 0,
    Blue_type_2 = 1,
    Green_type_1 = 2,
    Green_type_big = 3,
    Green_Circle = 4,
    Orange_type_1 = 5,
    Pink_type_1 = 6,
    Blue_Circle = 7,
    Red_Circle = 8,
    Orange_Circle = 9,
    close_button = 10,
    None = 11,
}
