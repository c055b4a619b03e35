namespace Glimmerdew.Engine.Animation;

/// <summary>What a clip curve drives on a part: local position, scale and rotation channels, or the part's alpha.</summary>
public enum ClipProperty
{
    PositionX, PositionY, PositionZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Local rotation in degrees about z.</summary>
    Rotation,
    /// <summary>Opacity through <see cref="AnimationClip.AlphaSetter"/> (UI graphics, canvas groups, sprite renderers).</summary>
    Alpha,
}
