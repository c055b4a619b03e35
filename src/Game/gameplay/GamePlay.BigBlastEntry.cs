/*
 * A coroutine stages the entry in timed steps: the energy object appears, flies to the meter,
 * bursts there, and the meter's power visuals switch on. Waits of 0.8, 0.6, 0.35 and 0.85 seconds
 * add up to about 2.6 seconds. Both ways out set isFire and isGameplayPowerAdded, so a missing UI
 * or template skips the show without leaving the cannon off.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;

namespace Glimmerdew.Gameplay;

// The big-blast event's entry at level start: its energy flies into the OnFire meter, which then carries the big powers.
public sealed partial class GamePlay
{
    /// <summary>The energy of the big-blast event arrives in the OnFire meter; shots are allowed again at its end.</summary>
    public IEnumerator playTNTEntryAnimation()
    {
        Log.Debug("playTNTEntryAnimation");
        BoosterTemplates.Register();
        var ui = GamePlay_UI.instance;
        var meter = ui?.FillBarNew?.Transform;
        if (ui is null || Templates.Instantiate(BoosterTemplates.PowerAddPath, ui.Transform) is not { } energy)
        {
            isFire = true;
            isGameplayPowerAdded = true;
            yield break;
        }
        energy.Transform.LocalScale = Vector3.One;
        // Read before the energy is moved to the middle: without a meter, the flight's target is
        // the place where the template put the energy.
        var meterAt = meter?.Position ?? energy.Transform.Position;
        var middle = UiPointOf(new Vector3(0, 1, 0), energy.Transform);
        energy.Transform.Position = middle;
        PlayClip(EnergyAppear);
        yield return new WaitForSeconds(0.8f);

        energy.AddComponent<SlerpBlastBubble>().startAnimation(middle, meterAt, 0f);
        yield return new WaitForSeconds(0.6f);

        // The effects spawn in world space, so the meter's UI position is converted first; with no
        // meter they appear at the world origin.
        var world = meter is not null ? WorldOfUi(meter) : Vector3.Zero;
        string kind = "onfire_set_" + GamePlay_UI.OnFireId.ToString(CultureInfo.InvariantCulture);
        foreach (var effect in new[] { kind, "surprise-power-set" })
            if (ParticleSpawner.Spawn(effect, new Vector3(world.X, world.Y, -2)) is { } spawned) spawned.Transform.LocalScale = Vector3.One;
        PlayClip(EnergyAddRing);
        yield return new WaitForSeconds(0.35f);

        // Only the energy's looks are hidden here; the object itself stays until it is destroyed
        // 0.85 seconds later.
        if (energy.GetComponent<Image>() is { } look) look.Enabled = false;
        energy.Transform.Find("Energy")?.GameObject.SetActive(false);
        ui.Transform.Find("BottomContent/PowerContent/PowerContent/TopContent/img-BgOnfire/OnFireParent/img-P1")?.GameObject.SetActive(true);
        yield return new WaitForSeconds(0.85f);

        Destroy(energy);
        // The rings are looked up from two levels above the meter; if any link is missing, that
        // ring is skipped and the flags are still set.
        var rings = meter?.Parent?.Parent;
        rings?.Find("OnFireParent/GoldenRing")?.GameObject.SetActive(true);
        rings?.Find("OnFireParent/rain-bow")?.GameObject.SetActive(true);
        isFire = true;
        isGameplayPowerAdded = true;
    }
}
