using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Hud;

// The objective panel: the objective's icon and its counter, which follows the pieces as they arrive at the icon and is
// put right at the end of every turn (pieces that left the board without a flight count then).
public sealed partial class GamePlay_UI
{
    /// <summary>Path of the objective panel under the HUD.</summary>
    public const string ObjectivePath = "ScorePanel/Objective";

    /// <summary>Travel time of a collected piece to the objective icon.</summary>
    public const float ObjectiveFlightSeconds = 0.9f;

    private Image? objectiveImage;
    private Text? objectiveText;
    private int flightsUnderWay;
    private float objectivePulse;

    /// <summary>Pieces on their way to the objective icon.</summary>
    public int FlightsUnderWay => flightsUnderWay;

    /// <summary>The counter the objective panel shows.</summary>
    public string ShownObjective => objectiveText?.Value ?? txtObjectiveShow;

    /// <summary>The world position of the objective icon (where collected pieces fly), or the top of the screen without one.</summary>
    public Vector3 ObjectiveWorldPosition()
    {
        FindParts();
        if (objectiveImage is not null && Camera.Main is { } cam)
            return cam.ScreenToWorld(UiQuery.ScreenCenter(objectiveImage.GameObject));
        return new Vector3(0, 4.5f, 0);
    }

    /// <summary>Flies a piece of the objective from a world position to the objective icon; on arrival the counter goes up by one.</summary>
    public void FlyToObjective(Sprite? look, Vector3 from)
    {
        var piece = ParticleSpawner.Spawn(HudEffects.ObjectivePiece, from);
        if (piece is null) return;
        if (piece.GetComponent<SpriteRenderer>() is { } sprite && look is not null) sprite.Sprite = look;
        var flight = piece.AddComponent<SlerpTestCake>();
        flightsUnderWay++;
        flight.Arrived += () =>
        {
            flightsUnderWay = Math.Max(0, flightsUnderWay - 1);
            ObjectiveArrived(piece.Transform.Position);
            ParticleSpawner.Despawn(piece);
        };
        flight.startAnimation(from, ObjectiveWorldPosition(), 0f, ObjectiveFlightSeconds);
    }

    /// <summary>
    /// A piece that the board flies itself (a hit object's copy) leaves for the icon, or has arrived: while it is on
    /// its way the counter is not put right, so that its own arrival adds it once.
    /// </summary>
    public void BoardPieceUnderWay(bool leaving) => flightsUnderWay = leaving ? flightsUnderWay + 1 : Math.Max(0, flightsUnderWay - 1);

    /// <summary>A piece reached the icon: its sparkle, the icon's pulse and one more on the counter.</summary>
    public void ObjectiveArrived(Vector3 at)
    {
        ParticleSpawner.Spawn(HudEffects.ObjectiveCollect, new Vector3(at.X, at.Y, -5), HouseAds.GamePlayParticleHide.Container);
        objectivePulse = 1f;
        Gameplay.GamePlay.instance?.checkLevelStatusShow(true);
    }

    /// <summary>Puts the shown counter right once no piece is on its way.</summary>
    public void SettleObjectiveCounter()
    {
        if (flightsUnderWay == 0) txtObjectiveShow = txtObjective;
    }

    private void ShowObjective()
    {
        FindParts();
        if (objectiveText is not null) objectiveText.Value = txtObjectiveShow;
        if (objectiveImage is not null)
        {
            objectiveImage.Sprite = img_objective ?? img_objective1;
            objectivePulse = Math.Max(0f, objectivePulse - Time.DeltaTime * 4f);
            objectiveImage.Transform.LocalScale = Vector3.One * (1f + 0.25f * objectivePulse);
        }
    }
}
