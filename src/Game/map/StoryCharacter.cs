using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Map;

/// <summary>The story character of the map's story intro; it takes itself away once its climb is over.</summary>
public sealed class StoryCharacter : Behaviour
{
    /// <summary>Seconds the character stays on the map: the climb's delay and length, and a moment at the top.</summary>
    public const float Lifetime = 5.5f;

    /// <summary>The character: the villain running off with the cake.</summary>
    public static GameObject Build()
        => UiNode.Create("Story2").Size(120, 160).Image("character_villain_idle", raycastTarget: false)
            .Child("cake", c => c.Pos(40, 50).Size(70, 70).Image("board_cake", raycastTarget: false))
            .With<StoryCharacter>().GameObject;

    /// <summary>The free gift box put on a gift level's button; taps go through to the button.</summary>
    public static GameObject BuildFreeGiftBox()
        => UiNode.Create("FreeGiftBox").Size(76, 76).Image("icon_gift", raycastTarget: false).GameObject;

    protected override void Start() => Destroy(GameObject, Lifetime);
}
