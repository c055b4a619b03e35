namespace Glimmerdew.Gameplay;

/// <summary>
/// What the running level introduces, as the generator's kind map names it: a level of the main track whose number is
/// a kind's introduction level introduces that kind's cells.
/// </summary>
public static class AutoPlayIntroduction
{
    /// <summary>True when the running level introduces the kind of <paramref name="cellId"/> and that kind has not acted yet.</summary>
    public static bool WaitsFor(GamePlay play, int cellId)
        => ShotLinks.SpecialTheme() == ""
           && ObjectKindTable.Kinds.Any(k => k.Level == play.GetCurrentLevel && k.Cells.Contains(cellId))
           && play.Acts.Cells.GetValueOrDefault(cellId) == 0;
}
