namespace Glimmerdew.Engine.Animation;

/// <summary>Steps the enabled animators and players after the per-frame callbacks, each by its own clock.</summary>
internal sealed class AnimationSystem : IEngineSystem
{
    public static readonly AnimationSystem Instance = new();

    private readonly List<Behaviour> items = new();
    private Behaviour[] pass = Array.Empty<Behaviour>();

    public void Add<T>(T component) where T : Behaviour, IStepped
    {
        Systems.Add(this);
        if (!items.Contains(component)) items.Add(component);
    }

    public void Remove(Behaviour component) => items.Remove(component);

    public void PostUpdate()
    {
        // A hook may switch others on or off; this frame runs those that were on at its start.
        if (pass.Length != items.Count) pass = new Behaviour[items.Count];
        items.CopyTo(pass);
        foreach (var b in pass)
        {
            if (b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            var s = (IStepped)b;
            try { s.Step(s.UpdateMode == TimeMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime); }
            catch (Exception ex) { CoreLog.Error($"{b.GetType().Name} on '{b.Name}' failed", ex); }
        }
    }

    public void Reset() => items.Clear();
}
