using System.Collections;

namespace Glimmerdew.Gameplay;

public sealed partial class GamePlay
{
    /// <summary>
    /// The combo power's introduction, the last step of the level-start booster phase. Until the combo power is built
    /// the level has nothing to introduce and the step ends at once.
    /// </summary>
    internal IEnumerator ShowComboIntroduction()
    {
        yield break;
    }
}
