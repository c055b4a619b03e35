using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.LevelEnd;

/// <summary>The accuracy counters of the level-end screens: stored counts, their percentages and the analytics properties.</summary>
public static class LevelEndStats
{
    /// <summary>Adds 1 to a stored counter and returns the new value.</summary>
    public static int Increment(string key)
    {
        var value = Prefs.GetInt(key, 0) + 1;
        Prefs.SetInt(key, value);
        return value;
    }

    /// <summary>Sets an analytics user property while the accuracy properties are switched on.</summary>
    public static void Publish(UserProperty property, int value)
    {
        if (Constants.AccurcyDataPass)
            FirebaseController.analytics?.SetUserProperty(property, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
