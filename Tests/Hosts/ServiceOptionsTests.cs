/*
 * Covers the advert, consent and analytics options, which HostOptions.Parse gathers under
 * Services. Bad values must raise an OptionsException whose message names what is accepted and
 * stays on one line. Good values are checked against the parsed properties, next to the defaults
 * of an empty command line.
 */
using Pimbo.Session;
using Xunit;

namespace Pimbo.Tests.Hosts;

public class ServiceOptionsTests
{
    /// <summary>
    /// A value that is no number ("half") gets the same range message as one out of range. "-1" is
    /// read as the latency's value, not as another option. An address fails both for a wrong scheme
    /// and for having none.
    /// </summary>
    [Theory]
    [InlineData("--ads maybe", "none, house")]
    [InlineData("--ads-fill 1.5", "from 0 to 1")]
    [InlineData("--ads-fill half", "from 0 to 1")]
    [InlineData("--ads-latency -1", "from 0 to 60")]
    [InlineData("--ads-error 4", "from 0 to 3")]
    [InlineData("--ads-error 1.5", "whole number")]
    [InlineData("--consent-status yes", "unknown, not-required, required, obtained")]
    [InlineData("--consent-geo mars", "eea, other")]
    [InlineData("--consent-error boom", "update, timeout, not-loaded, already-used")]
    [InlineData("--analytics loud", "off, local or otlp=URL")]
    [InlineData("--analytics otlp=ftp://x/v1/traces", "http or https")]
    [InlineData("--analytics otlp=nowhere", "http or https")]
    [InlineData("--ads-fill", "needs a value")]
    public void Bad_values_are_refused_in_one_line(string args, string says)
    {
        var e = Assert.Throws<OptionsException>(() => HostOptions.Parse(args.Split(' ')));
        Assert.Contains(says, e.Message);
        Assert.DoesNotContain("\n", e.Message);
    }

    [Fact]
    public void Options_are_read_and_defaults_keep_house_adverts_and_local_analytics()
    {
        var d = HostOptions.Parse(new string[0]).Services;
        Assert.Equal("house", d.Ads);
        Assert.Equal("local", d.Analytics);
        // Null means the fill rate was not given, which keeps it apart from a given 0.
        Assert.Null(d.AdsFill);
        Assert.False(d.AdsBanners);
        // "EEA" comes back as "eea", and "otlp=URL" is split into the kind and its endpoint.
        var o = HostOptions.Parse(("--ads none --ads-fill 0.25 --ads-latency 0 --ads-error 3 --ads-init-fail --ads-banners --consent-status required " +
            "--consent-geo EEA --consent-error timeout --consent-reset --analytics otlp=http://127.0.0.1:4318/v1/traces").Split(' ')).Services;
        Assert.Equal(("none", 0.25, 0.0, 3, true, true), (o.Ads, o.AdsFill.Value, o.AdsLatency, o.AdsError.Value, o.AdsInitFail, o.AdsBanners));
        Assert.Equal(("required", "eea", "timeout", true), (o.ConsentStatus, o.ConsentGeo, o.ConsentError, o.ConsentReset));
        Assert.Equal(("otlp", "http://127.0.0.1:4318/v1/traces"), (o.Analytics, o.OtlpEndpoint.ToString()));
        Assert.Contains("--ads-fill P", HostOptions.Usage);
        Assert.Contains("--analytics A", HostOptions.Usage);
    }
}
