using Moxbury.Controllers;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Map;

/// <summary>
/// The stored age and the flags it sets. An age the player entered in the age gate is kept for good: no later launch
/// writes over it, and cloud sync stays off for a player below the gate's age.
/// </summary>
public static class AgeRules
{
    /// <summary>The age stored when consent is given without an answer from the age gate.</summary>
    public const int ConsentAge = 40;

    /// <summary>Set once the age gate stored the player's own answer.</summary>
    public const string GateAnsweredKey = "UserAgeFromGate";

    /// <summary>The consent step's age: the gate's stored answer when there is one, else 40. True when the player is an adult.</summary>
    public static bool SettleAgeAtConsent()
    {
        int age = ConsentAge;
        if (Prefs.GetInt(GateAnsweredKey, 0) == 1 && Prefs.GetInt("userage", -1) >= 0)
            age = Prefs.GetInt("userage", ConsentAge);
        else
            Prefs.SetInt("userage", ConsentAge);
        Prefs.SetInt("NonPersonalizedAds", 1);
        bool adult = age >= MainMenuDataLoadAsync.AdultAge;
        Constants.isAgeAbove13 = adult;
        UserProfile.Me_Age = age;
        return adult;
    }

    /// <summary>Stores the age the player entered in the gate. True when the player is an adult.</summary>
    public static bool StoreGateAnswer(int age)
    {
        age = Math.Clamp(age, 0, 120);
        Prefs.SetInt("userage", age);
        Prefs.SetInt(GateAnsweredKey, 1);
        Prefs.SetInt("NonPersonalizedAds", 1);
        UserProfile.Me_Age = age;
        return age >= MainMenuDataLoadAsync.AdultAge;
    }

    /// <summary>The title's start-up step: the stored age (not one just taken from the gate) sets the age flags.</summary>
    public static void ApplyStoredAge()
    {
        if (!Constants.isFamilyApp)
        {
            bool editor = Constants.withCreator || !Constants.LOADRESOURCELEVEL;
            Prefs.SetInt("userage", editor ? 10 : 1001);
            Constants.isAgeAbove13 = true;
        }
        int age = Prefs.GetInt("userage", -1);
        if (age < 0 || UserProfile.isGetUserAgeFromPopup || !Prefs.HasKey("NonPersonalizedAds")) return;
        if (age < MainMenuDataLoadAsync.AdultAge)
        {
            Constants.isAgeAbove13 = false;
            Constants.AWSSync = false;
        }
        else
        {
            Constants.isAgeAbove13 = true;
        }
    }
}
