using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The automatic player in the window ("--autoplay" without a level): it plays level after level from the first one
/// for a viewer, showing each aim for a moment before it fires.
/// </summary>
public sealed class AutoPlayShow : Behaviour
{
    /// <summary>How long an aim shows before the shot.</summary>
    public const float AimSeconds = 0.6f;

    /// <summary>How long a finished level stays on screen.</summary>
    public const float EndSeconds = 2.5f;

    private int level;
    private TurnLoop? loop;
    private float? aim;
    private double until;

    /// <summary>Starts the show at the level given.</summary>
    public static AutoPlayShow Begin(int firstLevel)
    {
        var show = new GameObject("AutoPlayShow").AddComponent<AutoPlayShow>();
        show.level = firstLevel - 1;
        return show;
    }

    protected override void Update()
    {
        if (loop is null || !loop)
        {
            NextLevel();
            return;
        }
        if (loop.IsFinished)
        {
            if (until == 0) until = Time.Elapsed + EndSeconds;
            if (Time.Elapsed < until) return;
            Destroy(loop.GameObject);
            loop = null;
            return;
        }
        if (!loop.isFire || loop.IsLevelComplete) return;
        if (aim is null)
        {
            aim = AutoPlayer.ChooseAngle(loop.Session!);
            loop.ShowAim(aim);
            until = Time.Elapsed + AimSeconds;
            return;
        }
        if (Time.Elapsed < until) return;
        loop.ShowAim(null);
        loop.ShootBubble(aim.Value);
        aim = null;
        until = 0;
    }

    private void NextLevel()
    {
        until = 0;
        aim = null;
        for (var tries = 0; tries < 10 && loop is null; tries++)
            if (LevelStage.Read(++level) is { } doc) loop = LevelStage.Create(doc, level);
    }
}
