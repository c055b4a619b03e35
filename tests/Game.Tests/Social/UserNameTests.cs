/*
 * Checks how the avatar widget shows the saved player name, with and without shortening.
 * ProfileWorld supplies a woken profile, and the name is passed through the GameUserName
 * preference, not set on the widget.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

public sealed class UserNameTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Maximilian keeps its first seven letters and gains two dots; Rosalie, exactly seven letters
    /// long, stays whole.
    /// </summary>
    [Theory]
    [InlineData("Maximilian", true, "Maximil..")]
    [InlineData("Rosalie", true, "Rosalie")]
    [InlineData("Maximilian", false, "Maximilian")]
    public void The_avatar_widget_shortens_long_names_only_when_asked(string name, bool wrap, string shown)
    {
        world.WakeProfile();
        Prefs.SetString("GameUserName", name);
        var widget = new GameObject("Avatar");
        // Kept inactive until the text and the wrap flag are set, because activation fills in the
        // name.
        widget.SetActive(false);
        var text = new GameObject("txt-Name").AddComponent<Text>();
        var user = widget.AddComponent<SetUserImage>();
        user.txtUserName = text;
        user.doWrapName = wrap;

        widget.SetActive(true);

        Assert.Equal(shown, text.Value);
    }
}
