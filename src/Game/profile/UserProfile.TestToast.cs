using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Profile;

// The accuracy-testing toast the ads' funnel counters show.
public sealed partial class UserProfile
{
    /// <summary>Shows a test toast, only while accuracy testing is on.</summary>
    public static void CallTestToast(string text)
    {
        if (Constants.AccurcyTesting) Log.Info("Toast: " + text);
    }
}
