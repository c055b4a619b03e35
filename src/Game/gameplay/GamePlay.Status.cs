using System.Globalization;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// Level status: 0 playing, 1 complete (every objective reached, also on the last move), 2 failed.
public sealed partial class GamePlay
{
    /// <summary>Switches reached objectives off, writes the objective counter and returns the level status.</summary>
    public int checkLevelStatus()
    {
        var ui = GamePlay_UI.instance;
        var info = LevelInfo.instance;
        for (int i = 0; i < objectivesList.Count; i++)
        {
            if (!objectivesList[i]) continue;
            int item = objectivesCountList.ElementAtOrDefault(i);
            if (ui is not null) ui.RemainingObejctives = item;
            if (i == 0)
            {
                if (info is null || info.RowCount < 1 || info._BubbleList.Count == 0)
                {
                    objectivesList[0] = false;
                    SetObjectiveText(ui, "11/" + (item != 0 ? Text(item) : "11"));
                    continue;
                }
                int need = item == 0 ? 11 : item;
                int empty = info._BubbleList[0].Take(info.global_col_limit + 1).Count(static c => c._Bubble is null || !c._Bubble);
                if (empty >= need) objectivesList[0] = false;
                int total = objectivesCountListStatic.ElementAtOrDefault(0);
                SetObjectiveText(ui, Text(empty) + "/" + Text(total == 0 ? 11 : total));
            }
            else if (i <= 10)
            {
                if (item < 1) objectivesList[i] = false;
                int total = objectivesCountListStatic.ElementAtOrDefault(i);
                SetObjectiveText(ui, Text(total - item) + "/" + Text(total));
            }
        }
        if (objectivesList.Any(static o => o)) return (info?.MovesCount ?? 0) > 0 ? 0 : 2;
        return 1;
    }

    /// <summary>Copies the objective counter onto the panel, one up for a collected piece (<paramref name="isPlus"/>).</summary>
    public void checkLevelStatusShow(bool isPlus)
    {
        var ui = GamePlay_UI.instance;
        if (ui is null) return;
        string source = isPlus ? ui.txtObjectiveShow : ui.txtObjective;
        var parts = source.Split('/');
        // A counter text that does not read as count/total is left as it is.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return;
        if (isPlus) n++;
        ui.txtObjectiveShow = Text(n) + "/" + parts[1];
    }

    private static void SetObjectiveText(GamePlay_UI? ui, string text)
    {
        if (ui is not null) ui.txtObjective = text;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
