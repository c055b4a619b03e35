/*
 * Builds the friends panel with real accounts, friendships and cloud rows, and reads the texts and
 * buttons of the rows it makes. Each test creates a Table, which prepares the service, the cloud
 * data and a logged-in player in that order, then calls Show to have the panel fill itself. Scores
 * reach the panel through the manager's lstFriendsLevelData, where OwnScore can add the player's
 * own entry. The Table must be disposed, since it switches on a static sync flag.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

/// <summary>The level's friends panel against the local service and cloud: rows, ranks, names and the send-life button.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class FriendsPanelTests
{
    /// <summary>
    /// Used for the friends' score rows, the player's own entry and the profile's current level,
    /// which must agree for a score to show.
    /// </summary>
    private const int Level = 7;
    private readonly CloudEmulator emulator;

    public FriendsPanelTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    // Without a friend's score the player's row stands alone: "You" before the player has an entry of the level, the
    // player's own name and best once level end has kept it.
    [Theory]
    [InlineData(false, "You", "0")]
    [InlineData(true, "Me", "1234")]
    public void With_no_scored_friend_one_row_shows_the_player_ranked_first(bool played, string name, string score)
    {
        // A score of 0 writes no score row, so this friend has a profile but no place in the
        // table.
        using var table = new Table(emulator, ("Pal Friend", 0));
        if (played)
        {
            table.Me.Sync.Result(Level, 1234, 2);
            // Keeping the score is what gives the player an entry for the level, and the row then
            // shows "Me" and 1234 instead of "You" and 0.
            table.Me.Manager.KeepOwnLevelScore(Level, 1234);
        }
        else Assert.DoesNotContain(table.Me.Manager.lstFriendsLevelData, e => e.LevelNo == Level);

        var rows = table.Show();

        var row = Assert.Single(rows);
        Assert.Equal(name, Text(row, "Text-name"));
        Assert.Equal(score, Text(row, "Text-score"));
        Assert.Equal("1", Text(row, "Text-rank"));
        Assert.True(row.Find("Image-Crown")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Only the first word is shown, and the limit is passed at seven letters: "Rosalie" is cut to
    /// "Rosali..." while "Sabine", with exactly six, stays whole.
    /// </summary>
    [Theory]
    [InlineData("Maximilian Long", "Maximi...")]
    [InlineData("Rosalie Moon", "Rosali...")]
    [InlineData("Sabine Hill", "Sabine")]
    [InlineData("Bo", "Bo")]
    public void A_friend_s_first_name_over_six_characters_shows_six_and_dots(string name, string shown)
    {
        // The second friend scores less, so the name under test is in the first row.
        using var table = new Table(emulator, (name, 5000), ("Other Friend", 3000));

        var rows = table.Show();

        Assert.Equal(shown, Text(rows[0], "Text-name"));
    }

    [Fact]
    public void Scored_players_are_ranked_from_the_best_with_the_crown_on_the_first_row_only()
    {
        // Friends are given in ascending order, so the expected order can only come from sorting:
        // 9000, 4000, 2000.
        using var table = new Table(emulator, ("Ann Low", 2000), ("Ben High", 9000));
        table.OwnScore(4000);

        var rows = table.Show();

        Assert.Equal(["Ben", "Me", "Ann"], rows.Select(r => Text(r, "Text-name")));
        Assert.Equal(["9000", "4000", "2000"], rows.Select(r => Text(r, "Text-score")));
        Assert.Equal(["1", "2", "3"], rows.Select(r => Text(r, "Text-rank")));
        Assert.Equal([true, false, false], rows.Select(r => r.Find("Image-Crown")!.GameObject.ActiveSelf));
    }

    // The send-life button must be there for a friend who may have a life and gone for one who had one today; the
    // player's own row never has one.
    [Fact]
    public void Only_a_friend_who_may_receive_a_life_has_a_send_button_and_sending_takes_it_away_for_a_day()
    {
        using var table = new Table(emulator, ("Ann Low", 2000), ("Ben High", 9000));
        table.OwnScore(4000);
        var rows = table.Show();
        // The rows are Ben, Me and Ann by score, so the false in the middle is the player's own
        // row.
        Assert.Equal([true, false, true], rows.Select(HasLifeButton));
        // The player's row has no disabled life image either, so it shows neither form of the
        // button.
        Assert.False(rows[1].Find("Image-Life-Disable")!.GameObject.ActiveSelf);

        // The button is found by its prefix because the rest of its name varies. The reference is
        // kept to watch this same button go.
        var ben = rows[0].Children.Single(c => c.GameObject.Name.StartsWith("LifeButton_", StringComparison.Ordinal));
        table.Panel.SendLifeButtonClicked(ben);
        // The inbox is read with Ben's own token, which proves that the life arrived at the
        // service and was not only marked as sent in the game.
        table.Me.Sync.RunUntil(() => table.Service.Inbox(table.Tokens["Ben High"]).Exists(r => r.Data == FacebookManager.SendLifeData), "Ben receives the life");
        table.Me.Sync.RunUntil(() => !ben.GameObject.ActiveSelf, "the button goes once the life is sent");
        Assert.True(rows[0].Find("Image-Life-Disable")!.GameObject.ActiveSelf);

        // Showing the panel again proves that the sent life is remembered and not just hidden on
        // the old button. Ann's button is untouched.
        rows = table.Show();
        Assert.Equal([false, false, true], rows.Select(HasLifeButton));
        Assert.True(rows[0].Find("Image-Life-Disable")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An inactive button counts as missing, because sending hides the button rather than having to
    /// remove it.
    /// </summary>
    private static bool HasLifeButton(Transform row) =>
        row.Children.Any(c => c.GameObject.Name.StartsWith("LifeButton_", StringComparison.Ordinal) && c.GameObject.ActiveSelf);

    private static string Text(Transform row, string path) => row.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>"Me" logged in with friends who have the given scores on level 7 in the cloud (0: no score), and a friends panel.</summary>
    private sealed class Table : IDisposable
    {
        private readonly GameObject screen;

        /// <summary>
        /// Order matters here: accounts and friendships come first, then the cloud rows, then the
        /// login and the friends' read, and the panel last, so that each step finds the data it
        /// reads.
        /// </summary>
        public Table(CloudEmulator emulator, params (string Name, int Score)[] friends)
        {
            string key = "panel-" + Guid.NewGuid().ToString("N");
            Service = new SocialService(emulator.ServiceUrl);
            var (_, token) = Service.Account(key, "Me");
            var ids = new List<string>();
            foreach (var (name, _) in friends)
            {
                var (id, friendToken) = Service.Account("panel-friend-" + Guid.NewGuid().ToString("N"), name);
                Service.Befriend(token, id);
                // Kept by the full name given to the constructor, so a test can open a friend's
                // inbox with "Ben High".
                Tokens[name] = friendToken;
                ids.Add(id);
            }
            Me = new SocialWorld(emulator, key, "Me");
            Me.Sync.Identity();
            // Each friend gets a random profile id that ties the profile row to the score row, and
            // ids[i] ties both to the account made above at the same index.
            for (int i = 0; i < friends.Length; i++)
            {
                string unique = "u-" + Guid.NewGuid().ToString("N");
                Me.Sync.Put("bubble_userprofile", new Dictionary<string, AttributeValue>
                {
                    ["Unique_Id"] = new() { S = unique }, ["FB_Id"] = new() { S = ids[i] },
                    ["LastUnlockedLevel"] = new() { N = "20" }, ["Coin"] = new() { N = "100" },
                });
                if (friends[i].Score > 0)
                    Me.Sync.Put("bubble_leveldata", new Dictionary<string, AttributeValue>
                    {
                        ["Unique_Id"] = new() { S = unique }, ["LevelNo"] = new() { N = Level.ToString() },
                        ["LevelScore"] = new() { N = friends[i].Score.ToString() }, ["FB_Id"] = new() { S = ids[i] },
                    });
            }
            Constants.AWSSync = true;
            Me.LogIn();
            int fetched = 0;
            void Fetched() => fetched++;
            // Subscribed before the friends are requested, so an early answer is not missed.
            DataBaseManager.OnFriendsLastUnlockedLevelFetched += Fetched;
            try
            {
                Me.Friends();
                Me.Sync.RunUntil(() => fetched > 0, "the friends' levels are read");
            }
            finally
            {
                DataBaseManager.OnFriendsLastUnlockedLevelFetched -= Fetched;
            }
            // Set before the panel is built, so that it shows the level the scores were written
            // for.
            UserProfile.SetCurrentLevel(Level);
            screen = UiNode.Create("LevelCompleteFinish").GameObject;
            Panel = FriendListView.Build(UiNode.Of(screen), _ => { });
        }

        public SocialService Service { get; }
        public SocialWorld Me { get; }
        public Dictionary<string, string> Tokens { get; } = new();
        public FacebookPanel Panel { get; }

        /// <summary>The player's own best on the level, as the level merge holds it beside the friends'.</summary>
        public void OwnScore(int score) =>
            Me.Manager.lstFriendsLevelData.Add(new FriendsLevelData(Me.Manager.MeId, Level, score, UserProfile.uniqueId));

        /// <summary>Shows the panel afresh and waits for its rows.</summary>
        public List<Transform> Show()
        {
            // Switching off and on again makes the panel run its enabling code, which fills the
            // rows; this also works when it is already showing.
            Panel.GameObject.SetActive(false);
            Panel.GameObject.SetActive(true);
            Me.Sync.RunUntil(() => Rows().Count > 0, "the panel's rows are made");
            return Rows();
        }

        /// <summary>
        /// Inactive children are left out, so only rows on display are counted and compared.
        /// </summary>
        private List<Transform> Rows() => Panel.FacebookFriendsPanel!.Children.Where(c => c.GameObject.ActiveSelf).ToList();

        public void Dispose()
        {
            // The flag is static and would otherwise stay on for tests that run later.
            Constants.AWSSync = false;
            Me.Dispose();
            Service.Dispose();
        }
    }
}
