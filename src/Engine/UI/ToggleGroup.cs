namespace Glimmerdew.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> clear, exactly one once any is on.</summary>
public class ToggleGroup : Behaviour
{
    private List<Toggle> toggles = new();

    /// <summary>Whether the lit toggle may be switched off leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>Whether any member is on.</summary>
    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);

    /// <summary>The members that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn).ToArray();

    /// <summary>The lit member, or null.</summary>
    public Toggle? FirstActiveToggle => toggles.FirstOrDefault(t => t.IsOn);

    /// <summary>Switches every member off (regardless of <see cref="AllowSwitchOff"/>), raising their change events.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = old;
    }

    /// <summary>A group that allows no empty choice starts with one member on: the first lit one, else the first.</summary>
    protected override void Start()
    {
        if (AllowSwitchOff || toggles.Count == 0) return;
        var keep = FirstActiveToggle ?? toggles[0];
        keep.IsOn = true;
        NotifyToggleOn(keep);
    }

    internal void RegisterToggle(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    /// <summary>A member turned on: the others go off.</summary>
    internal void NotifyToggleOn(Toggle on, bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray())
        {
            if (ReferenceEquals(t, on) || !t.IsOn) continue;
            bool old = AllowSwitchOff;
            AllowSwitchOff = true;
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
            AllowSwitchOff = old;
        }
    }

    /// <summary>Members other than <paramref name="except"/> that are on.</summary>
    internal int ActiveToggleCount(Toggle except) => toggles.Count(t => !ReferenceEquals(t, except) && t.IsOn);

    protected override void OnCloned(Component original) => toggles = new List<Toggle>();
}
