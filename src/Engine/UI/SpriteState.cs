using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.UI;

/// <summary>The sprites a control's image shows by state in the sprite-swap look (null keeps the image's own).</summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? SelectedSprite, Sprite? DisabledSprite);
