namespace Glimmerdew.Game.Tests.Help;

/// <summary>How a help's stages, as the level screen names them while they show, belong to the steps of the help list.</summary>
public static class HelpStages
{
    /// <summary>True when <paramref name="stage"/> is the step <paramref name="stepId"/> or one of its later stages ("Id_Last").</summary>
    public static bool IsStageOf(string stage, string stepId) =>
        stage == stepId || stage.StartsWith(stepId + "_", StringComparison.Ordinal);
}
