using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>The streak banner: "Streak" and the hits in a row ("x5"), or its charged form; coloured by the OnFire kind.</summary>
public sealed class Streak1 : Behaviour
{
    /// <summary>The word as last laid out.</summary>
    public string Word { get; private set; } = "";

    /// <summary>The number as last laid out ("x5"; empty in the charged form).</summary>
    public string Count { get; private set; } = "";

    /// <summary>Lays the banner out for a count: −1 to 3 show the count + 2, 4 the charged form, anything else keeps the texts.</summary>
    public void startAnim(int count, int onFireId)
    {
        var (text, shadow) = Colours(onFireId);
        if (count is >= -1 and <= 3)
        {
            Word = LocalText.Get("txtStreak", "Streak");
            Count = "x" + (count + 2).ToString(CultureInfo.InvariantCulture);
        }
        else if (count == 4)
        {
            Word = LocalText.Get("txtStreakCharged", "Charged!");
            Count = "";
        }
        if (Transform.Find("txt_streak")?.GetComponent<TextMesh>() is { } word) { word.Text = Word; word.Color = text; word.OutlineColor = shadow; }
        if (Transform.Find("txt_count")?.GetComponent<TextMesh>() is { } number) { number.Text = Count; number.Color = text; number.OutlineColor = shadow; }
    }

    /// <summary>Text and shadow colours of a kind.</summary>
    public static (Color Text, Color Shadow) Colours(int onFireId) => onFireId switch
    {
        1 => (Color.FromHex("#ff8c04")!.Value, Color.FromHex("#c25c11")!.Value),
        2 => (Color.FromHex("#ef09e8")!.Value, Color.FromHex("#a60aa2")!.Value),
        3 => (Color.FromHex("#2940e9")!.Value, Color.FromHex("#0a2391")!.Value),
        _ => (Color.FromHex("#6E1AAAFF")!.Value, Color.Black),
    };
}
