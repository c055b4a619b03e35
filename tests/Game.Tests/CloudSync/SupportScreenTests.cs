/*
 * Drives the support form as a player would, by tapping and typing in a headless shell, and reads
 * the status text after each attempt to send. The attempts go in a fixed order, from a bad address
 * through a good address with sync off to a good one with sync on. The last one writes a row,
 * which is read directly from the local DynamoDB emulator.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudSync;

[Collection(CloudEmulatorCollection.Name)]
public sealed class SupportScreenTests
{
    private readonly CloudEmulator emulator;

    public SupportScreenTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Fact]
    public void The_support_form_checks_what_was_typed_says_when_it_cannot_send_and_writes_the_request()
    {
        using var world = new ShellWorld();
        Environment.SetEnvironmentVariable("GLIMMERDEW_LIVE_POOL_ID", emulator.LivePoolId);
        Environment.SetEnvironmentVariable("GLIMMERDEW_TEST_POOL_ID", emulator.TestPoolId);
        try
        {
            CloudSettings.CloudUrl = emulator.CloudUrl;
            CloudSettings.ServiceUrl = emulator.ServiceUrl;
            // With sync off the form behaves as if there were no connection, which the second
            // attempt relies on.
            Constants.AWSSync = false;
            world.Open("Support");
            string Status() => UiQuery.Get("Support", "Main-Content/txt-Status").GetComponent<Text>()!.Value;
            void Type(string path, string text)
            {
                // The tap gives the field the focus so that the typed text goes there, and the
                // frame after it lets the form take the text in.
                world.Tap("Support", path);
                world.Host.Type(text);
                world.Host.RunFrame();
            }

            Type("Main-Content/input-Email", "wren");
            Type("Main-Content/input-Message", "Level 12 froze after the boss");
            world.Tap("Support", "Main-Content/btn-Send");
            world.Settle();
            Assert.Equal("Please enter a valid e-mail address.", Status());

            Type("Main-Content/input-Email", "@example.org");
            world.Tap("Support", "Main-Content/btn-Send");
            world.Settle();
            Assert.Equal("Please connect to the internet to send your message.", Status());

            Constants.AWSSync = true;
            var manager = DataBaseManager.Instance;
            var fetched = new List<DataBaseManager.RequestStatus>();
            // The identity has to be there before the last attempt, as the row is stored and
            // looked up under it.
            manager.FetchUserCognitoId(fetched.Add);
            world.WaitFor(() => fetched.Count > 0, "the identity is fetched");
            world.Tap("Support", "Main-Content/btn-Send");
            world.WaitFor(() => Status() == "Thank you! We will get back to you soon.", "the request is written");

            var row = SyncWorld.ReadRow(emulator.CloudUrl, "bubble_supportdata", new() { ["Unique_Id"] = new() { S = UserProfile.uniqueId } })!;
            Assert.Equal("wren@example.org", row["Email"].S);
            Assert.Equal("Level 12 froze after the boss", row["Comment"].S);
            Assert.Equal("Support", row["QueryType"].S);
        }
        finally
        {
            // These settings are static and shared by the whole test process, so they are put back
            // even when a check fails.
            CloudSettings.CloudUrl = null;
            CloudSettings.ServiceUrl = null;
            Constants.AWSSync = false;
            UserProfile.uniqueId = "";
        }
    }
}
