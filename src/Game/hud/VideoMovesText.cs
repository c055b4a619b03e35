using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Hud;

/// <summary>The label of a moves video: "+" and the moves the video adds.</summary>
public sealed class VideoMovesText : Behaviour
{
    protected override void Awake()
    {
        string label = "+" + PowerBarSettings.VideoMovesToAdd.ToString(CultureInfo.InvariantCulture);
        if (GetComponent<Text>() is { } text) text.Value = label;
        else if (GetComponent<TextMesh>() is { } mesh) mesh.Text = label;
    }
}
