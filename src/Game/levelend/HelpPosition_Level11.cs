using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.LevelEnd;

/// <summary>Writes the help position of the screen to the log when its help starts (kept for checking layouts).</summary>
public sealed class HelpPosition_Level11 : Behaviour
{
    protected override void Start()
    {
        float aspect = ResolutionManager.Instance?.screenAspectRatio ?? 1.775f;
        Log.Info("HelpPosition_Level11: help position " + ResolutionManager.ExtraHeight(aspect).ToString("0.##", CultureInfo.InvariantCulture));
    }
}
