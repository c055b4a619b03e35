using Glimmerdew.Engine;

namespace Glimmerdew.Events;

/// <summary>The bubble-collect event. Stand-in: absent until the events arrive; when present it runs nothing.</summary>
public sealed class Bubble_Collection_Tournament_Controller : Behaviour
{
    /// <summary>The controller; none until one wakes.</summary>
    public static Bubble_Collection_Tournament_Controller? instance { get; private set; }

    /// <summary>Adds the level's collected bubbles to the tournament's score; no bubble-collect tournament runs yet.</summary>
    public void ScoreAddToMain()
    {
    }

    /// <summary>Resumes or fetches the event; nothing to resume without the cloud.</summary>
    public void CheckForTournament()
    {
    }

    /// <summary>Ends the event when its countdown reaches zero; nothing runs to end yet.</summary>
    public void ResetTournament()
    {
    }

    static Bubble_Collection_Tournament_Controller() => Core.StaticRegistrations.OnReset(static () => instance = null);

    protected override void Awake()
    {
        if (!instance)
            instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
