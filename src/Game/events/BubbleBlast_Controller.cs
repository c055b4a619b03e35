using Glimmerdew.Engine;

namespace Glimmerdew.Events;

/// <summary>The big-blast event. Stand-in: absent until the events arrive; when present it runs nothing.</summary>
public sealed class BubbleBlast_Controller : Behaviour
{
    /// <summary>The controller; none until one wakes.</summary>
    public static BubbleBlast_Controller? instance { get; private set; }

    /// <summary>Whether the big-blast event is on. Plain until the event arrives: off unless set.</summary>
    public bool BubbleBlast_Activated;

    /// <summary>Whether the big-blast event runs. Plain until the event arrives: off unless set.</summary>
    public bool BubbleBlast_Runnig;

    /// <summary>Resumes or fetches the event; nothing to resume without the cloud.</summary>
    public void CheckForTournament()
    {
    }

    /// <summary>Ends the event when its countdown reaches zero; nothing runs to end yet.</summary>
    public void ResetTournament()
    {
    }

    static BubbleBlast_Controller() => Core.StaticRegistrations.OnReset(static () => instance = null);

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
