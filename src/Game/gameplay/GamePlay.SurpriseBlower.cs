using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The surprise blower: every seventh turn the girl turns one plain bubble of the board into a bomb, piping bag, stripe
// or Star3Power, drawn by the level's weights and repeat caps.
public sealed partial class GamePlay
{
    /// <summary>Cells one throw converts.</summary>
    public int NoOfPowersCount = 1;

    /// <summary>One throw of the blower: the candidates, the kind drawn, and the power's flight into its cell.</summary>
    public IEnumerator ThrowPowers()
    {
        NoOfPowersCount = 1;
        yield return WaitForStill(Board, "surprise blower: the board");
        var candidates = Shuffled(PlainCells());
        if (candidates.Count > 0) GirlAnimationGameplayNew.instance?.OnBubbleGenerateAnimation();
        yield return new WaitForSeconds(0.3f);
        int[] repeats = [BoostersCapCounter1, BoostersCapCounter2, BoostersCapCounter3, BoostersCapCounter4];
        var draw = SurpriseBlowerRules.Weights(BoostersProbList, BoostersProbCapList, repeats,
            UserProfile.CurrentLevel < Constants.CupCakeUnlockLevel, Constants.GAME_MODE);
        float timer = 0;
        for (int i = 0; i < Math.Min(NoOfPowersCount, candidates.Count); i++)
        {
            yield return new WaitForSeconds(0.05f);
            int kind = draw.Total > 0 ? draw.Pick(new RuleRandom(RuleDraw()).Next(draw.Total)) : 0;
            if (kind == 0 || LevelInfo.instance?.LoadFromResources("block-" + K(kind)) is not { } power) continue;
            if (power.GetComponent<Block>() is { } block)
            {
                block.typeID = kind;
                block.rowID = candidates[i]._RowID;
                block.columnID = candidates[i]._ColumnID;
            }
            SurpriseBlowerRules.Count(repeats, kind);
            (BoostersCapCounter1, BoostersCapCounter2, BoostersCapCounter3, BoostersCapCounter4) = (repeats[0], repeats[1], repeats[2], repeats[3]);
            timer += 0.05f;
            if (power.GetComponent<CircleCollider2D>() is { } collider) collider.Enabled = false;
            StartCoroutine(replaceWithPower(candidates[i], power));
        }
        yield return new WaitForSeconds(timer + 1.4f);
    }
}
