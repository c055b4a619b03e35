using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Core;

namespace Glimmerdew.Hud;

/// <summary>The praise word after a good shot: its localised text and its colour by id 1 to 7.</summary>
public sealed class SatisfactionText : Behaviour
{
    private static readonly (string TextId, string Colour)[] Words =
    [
        ("txt_amazing", "#fe2bfc"), ("txt_fantastic", "#9e40ff"), ("txt_perfect", "#0092ff"), ("txt_energetic", "#fe2bfc"),
        ("btn_txt_great", "#b54209"), ("txtSweet", "#b54209"), ("txt_delicios", "#ff3c00"),
    ];

    public GameObject? TextObject;

    /// <summary>Shows word <paramref name="id"/> (1 to 7); any other id changes nothing.</summary>
    public void SpriteAssigning(int id)
    {
        if (id is < 1 or > 7 || TextObject?.GetComponent<TextMesh>() is not { } text) return;
        var (textId, colour) = Words[id - 1];
        text.setTextWithID(textId);
        if (Color.FromHex(colour) is { } c) text.Color = c;
    }

    /// <summary>The text id and colour of a praise word.</summary>
    public static (string TextId, string Colour) Word(int id) => Words[id - 1];
}
