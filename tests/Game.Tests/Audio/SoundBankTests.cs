/*
 * Checks the clips that SoundBank builds by name: that they can be heard, differ from each other,
 * and suit their use as loops or rising pops. The bank is static, so clips built by one test are
 * still there for the next, and the tests assume nothing about which clips exist beforehand.
 */
using Glimmerdew.Audio;
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Game.Tests.Audio;

public sealed class SoundBankTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in SoundBank.Names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_listed_sound_is_an_audible_clip_built_once(string name)
    {
        var clip = SoundBank.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.Same(clip, SoundBank.Get(name));
        // A peak of 1 is full scale; the lower bound catches a clip that is nearly silent.
        Assert.InRange(clip.Peak, 0.2f, 1f);
        Assert.True(clip.Rms > 0.005f, "audible");
        Assert.DoesNotContain(clip.Samples, float.IsNaN);
    }

    [Fact]
    public void The_bank_has_the_sounds_the_game_asks_for()
    {
        string[] wanted =
        [
            SoundBank.Pop1, SoundBank.Pop6, SoundBank.ButtonTap, SoundBank.Popup, SoundBank.SidePanel, SoundBank.Swoosh,
            SoundBank.Thud, SoundBank.Chime, SoundBank.Star1, SoundBank.Star2, SoundBank.Star3, SoundBank.Coin,
            SoundBank.WinFanfare, SoundBank.FailJingle, SoundBank.MapMusic, SoundBank.LevelMusic,
        ];
        Assert.All(wanted, n => Assert.True(SoundBank.Exists(n), n));
        Assert.Equal(6, SoundBank.Pops.Count);
        Assert.Equal(SoundBank.Pops.Count, SoundBank.Pops.Distinct().Count());
    }

    [Theory]
    [InlineData(SoundBank.MapMusic)]
    [InlineData(SoundBank.LevelMusic)]
    public void Music_loops_are_whole_bars_long_and_join_without_a_jump(string name)
    {
        var clip = SoundBank.Get(name)!;
        Assert.InRange(clip.Length, 10f, 40f);
        var s = clip.Samples;
        // A loop plays the first sample right after the last, and a large step between them would
        // be heard as a click.
        Assert.True(Math.Abs(s[^1] - s[0]) < 0.1f, "the end runs into the start");
    }

    [Fact]
    public void Pops_climb_in_pitch()
    {
        // Estimates pitch by counting sign changes in the first twentieth of a second: a 440 Hz
        // tone makes 22 cycles there, so about 44 crossings.
        static int Crossings(AudioClip c)
        {
            var s = c.Samples;
            int n = 0, end = Math.Min(s.Length, c.SampleRate / 20);
            for (int i = 1; i < end; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
            return n;
        }
        var counts = SoundBank.Pops.Select(p => Crossings(SoundBank.Get(p)!)).ToArray();
        // Sorting must leave the order as it is, so a pop may equal the one before it but not fall
        // below it.
        Assert.Equal(counts.OrderBy(c => c), counts);
    }

    [Fact]
    public void Every_name_sounds_different_and_the_warm_up_builds_them_all()
    {
        // Blocks until the warm-up ends, so that IsBuilt is asked only afterwards; a cancelled
        // test run ends the wait.
        SoundBank.WarmUpAsync().Wait(TestContext.Current.CancellationToken);
        Assert.All(SoundBank.Names, n => Assert.True(SoundBank.IsBuilt(n), n));
        // Two clips may share a length or a loudness, but not both.
        var fingerprints = SoundBank.Names.Select(n => (SoundBank.Get(n)!.Samples.Length, SoundBank.Get(n)!.Rms)).ToList();
        Assert.Equal(fingerprints.Count, fingerprints.Distinct().Count());
    }

    [Fact]
    public void An_unknown_name_gives_no_clip()
    {
        Assert.False(SoundBank.Exists("no_such_sound"));
        Assert.Null(SoundBank.Get("no_such_sound"));
    }
}
