using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.LevelEnd;

/// <summary>Writes the help position of the screen to the log when its help starts (kept for checking layouts).</summary>
public sealed class HelpPosition_Level11 : Behaviour
{
    /// <summary>The help position without the extra-tall test: the extra height of the screen in canvas units.</summary>
    public static float Position(float aspect) => (aspect * 1136f / 1.775f - 1136f) * 0.5f;

    protected override void Start()
    {
        float aspect = ResolutionManager.Instance?.screenAspectRatio ?? 1.775f;
        Log.Info("HelpPosition_Level11: help position " + Position(aspect).ToString("0.##", CultureInfo.InvariantCulture));
    }
}
