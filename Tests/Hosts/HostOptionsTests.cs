/*
 * Pins down how the command line becomes options. The theories split a string on spaces, hand the
 * pieces to HostOptions.Parse, and check either the resulting properties or a fragment of the
 * OptionsException message. Two tests go further: one compares the version text with the build
 * properties, the other starts a headless run that has no end.
 */
using Pimbo.Headless;
using Pimbo.Session;
using Xunit;

namespace Pimbo.Tests.Hosts;

public class HostOptionsTests
{
    /// <summary>
    /// Mode names ignore case and the two options may come in either order. The mode becomes an
    /// index (Cake 0, IceCream 2, Pimbo 3), while the level stays counted from 1.
    /// </summary>
    [Theory]
    [InlineData("--mode Cake --level 1", 0, 1)]
    [InlineData("--mode icecream --level 16", 2, 16)]
    [InlineData("--level 9 --mode Pimbo", 3, 9)]
    public void A_level_to_start_in_is_read_as_the_player_numbers_it(string args, int mode, int level)
    {
        var o = HostOptions.Parse(args.Split(' '));
        Assert.Equal(mode, o.Mode);
        Assert.Equal(level, o.Level);
    }

    /// <summary>
    /// Zero, 17 and a word all get the same range message for a level. The bot input "2" must be
    /// refused like an unknown name, though Enum.TryParse would accept digits.
    /// </summary>
    [Theory]
    [InlineData("--mode Soup --level 1", "Cake, Cocktail, IceCream or Pimbo")]
    [InlineData("--mode Cake --level 0", "from 1 to 16")]
    [InlineData("--mode Cake --level 17", "from 1 to 16")]
    [InlineData("--mode Cake --level two", "from 1 to 16")]
    [InlineData("--mode Cake", "go together")]
    [InlineData("--level 3", "go together")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames 0", "from 1")]
    [InlineData("--screenshot a.png", "needs --frames")]
    [InlineData("--windowed --fullscreen", "cannot be used together")]
    [InlineData("--seed x", "whole number")]
    [InlineData("--colour pink", "unknown option")]
    [InlineData("--diagnostics --autoplay", "cannot be combined")]
    [InlineData("--prefer loud=true", "no preference 'loud'")]
    [InlineData("--prefer relaxedPlay=yes", "true or false")]
    [InlineData("--mode Free --level 2", "no levels")]
    [InlineData("--mode Free --exit-on-result", "free play has none")]
    [InlineData("--diagnostics --mode Free", "cannot be combined")]
    [InlineData("--autoplay-with feet", "pointer, keys, switch or tap")]
    [InlineData("--autoplay-with 2", "pointer, keys, switch or tap")]
    [InlineData("--autoplay-with", "needs a value")]
    public void Bad_options_are_refused_with_a_clear_message(string args, string says)
    {
        var e = Assert.Throws<OptionsException>(() => HostOptions.Parse(args.Split(' ')));
        Assert.Contains(says, e.Message);
    }

    /// <summary>
    /// Plain --autoplay falls back to the pointer, and --autoplay-with turns autoplay on by itself.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "Pointer")]
    [InlineData("--autoplay-with keys", "Keys")]
    [InlineData("--autoplay-with SWITCH", "Switch")]
    [InlineData("--autoplay-with tap", "Tap")]
    public void The_bot_plays_with_what_it_is_told(string args, string input)
    {
        var o = HostOptions.Parse(args.Split(' '));
        Assert.True(o.Autoplay);
        Assert.Equal(input, o.BotInput.ToString());
    }

    /// <summary>
    /// Free leaves Mode null, so code reading Mode must check FreePlay first; it is also exempt
    /// from the rule that mode and level go together.
    /// </summary>
    [Theory]
    [InlineData("--mode Free")]
    [InlineData("--mode free --autoplay")]
    public void Free_play_is_a_mode_without_a_level(string args)
    {
        var o = HostOptions.Parse(args.Split(' '));
        Assert.True(o.FreePlay);
        Assert.Null(o.Mode);
        Assert.Null(o.Level);
    }

    [Fact]
    public void The_version_shown_is_the_one_in_the_build_properties()
    {
        var props = System.IO.File.ReadAllText(System.IO.Path.Combine(Pimbo.Session.ResourceFolder.SourceRoot(), "Directory.Build.props"));
        // Digits and dots only: a version with a suffix such as "-beta" would fail the match.
        var m = System.Text.RegularExpressions.Regex.Match(props, "<Version>([0-9.]+)</Version>");
        Assert.True(m.Success);
        Assert.Equal("Pimbo Cafe " + m.Groups[1].Value, HostOptions.VersionText);
    }

    [Fact]
    public void Headless_runs_must_end_by_themselves()
    {
        var e = Assert.Throws<OptionsException>(() => HeadlessRunner.Run(HostOptions.Parse(new[] { "--headless" })));
        Assert.Contains("--frames", e.Message);
    }
}
