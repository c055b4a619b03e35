using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The screen that carries the level: when enabled it takes a fresh level object from its template, names it
/// "GamePlay" and puts it under itself; when disabled it destroys it, so no state of one level reaches the next.
/// </summary>
public sealed class GamePlayParent : Behaviour
{
    private static GamePlayParent? current;

    /// <summary>The live level screen, if any.</summary>
    public static GamePlayParent? Current => current is not null && current ? current : null;

    protected override void OnEnable()
    {
        current = this;
        if (!Templates.Exists(GamePlayTemplate.LevelPath)) GamePlayTemplate.Register();
        GamePlayTemplate.EnsureCamera();
        var level = Templates.Instantiate(GamePlayTemplate.LevelPath, Transform);
        if (level is null) return;
        level.Name = "GamePlay";
        level.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Transform.ChildCount > 0) Destroy(Transform.GetChild(0).GameObject);
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>Starts a level at once: a "GamePlayParent" screen object carrying a fresh level object.</summary>
    public static GamePlayParent StartLevel(int level)
    {
        ShotLinks.SetCurrentLevel(level);
        GamePlayTemplate.Register();
        return new GameObject("GamePlayParent").AddComponent<GamePlayParent>();
    }
}
