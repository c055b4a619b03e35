namespace Glimmerdew.Engine.Animation;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Runs back to the start value, then forward again.</summary>
    Yoyo,
    /// <summary>Each pass continues from where the last ended, adding the change again (a rotation past 360).</summary>
    Incremental,
}
