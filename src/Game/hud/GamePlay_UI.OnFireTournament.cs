using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Grid;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Hud;

public sealed partial class GamePlay_UI
{
    /// <summary>The effect over the cannon that tells the on-fire tournament's points of a use.</summary>
    public const string OnFireTournamentMarker = "onfire_tournament";

    /// <summary>
    /// Shows the on-fire tournament's points of the OnFire power just fired, over the cannon: "+10" for the first use
    /// of the level, "+5" up to the fifth; nothing from the sixth on, off the newest level or after the last level.
    /// </summary>
    public void SpawnOnFireTournamentsParticle()
    {
        int uses = Gameplay.GamePlay.instance?.OnFireUseCount ?? 0;
        if (uses > 5 || OnfireTournamentController.InstanceIfExists is not { IsOnFireTournamentRunning: true }) return;
        if (UserProfile.CurrentLevel != UserProfile.LastUnlokedLevel) return;
        if (Prefs.GetInt("LastPlayedLevel", 0) == UserProfile.TotalLevels) return;
        if (DrawLine3.instance?.cannon_bg is not { } cannon) return;
        if (!Templates.Exists(OnFireTournamentMarker)) Templates.Register(OnFireTournamentMarker, BuildOnFireTournamentMarker);
        var p = cannon.Transform.Position;
        if (ParticleSpawner.Spawn(OnFireTournamentMarker, new Vector3(p.X, p.Y + 2.3f, 0)) is not { } marker) return;
        if (marker.Transform.Find("Text")?.GameObject.GetComponent<TextMesh>() is { } text) text.Text = uses == 1 ? "+10" : "+5";
        ParticleSpawner.Despawn(marker, 1.2f);
    }

    // A small flame badge with the points, on the board's plane above the cannon.
    private static GameObject BuildOnFireTournamentMarker()
    {
        var root = new GameObject(OnFireTournamentMarker);
        var icon = root.AddComponent<SpriteRenderer>();
        icon.SpriteName = "icon_power_fireball";
        icon.SortingLayerName = "UI";
        icon.SortingOrder = 20;
        var label = new GameObject("Text");
        label.Transform.SetParent(root.Transform, false);
        label.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var text = label.AddComponent<TextMesh>();
        text.Text = "+10";
        text.SortingLayerName = "UI";
        text.SortingOrder = 21;
        return root;
    }
}
