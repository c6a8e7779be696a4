/*
 * Tests how the collector's command line becomes its options, mostly by calling the parser
 * directly with a made-up environment. Rejected input must throw with a message that says what is
 * wrong. The last test runs the built program instead, to check that the same outcomes reach the
 * exit code and the output streams.
 */
namespace Tessmara.Collector.Tests;

public sealed class CollectorOptionsTests
{
    /// <summary>
    /// The lookup answers for the admin token's variable alone, so the real environment of the
    /// machine cannot affect a test.
    /// </summary>
    private static CollectorOptions Parse(string? environmentToken, params string[] args) =>
        CollectorOptions.Parse(args, name => name == CollectorOptions.AdminTokenVariable ? environmentToken : null);

    [Fact]
    public void The_command_line_gives_the_addresses_the_store_and_the_token_and_the_environment_gives_a_missing_token()
    {
        // Covers both ways to give a value, after a space and after an equals sign. The store's
        // value holds equals signs itself, so only the first one may split the argument.
        var options = Parse("from-env", "--urls", "http://127.0.0.1:9000", "--db=Host=db;Database=t", "--rate-limit", "0", "--geoip-stand-in", "--dashboard-only");

        // Compares whole options by value, so an option that strays from its default fails here
        // too.
        Assert.Equal(new CollectorOptions
        {
            Urls = "http://127.0.0.1:9000", Db = "Host=db;Database=t", AdminToken = "from-env", RateLimit = 0, GeoIpStandIn = true, DashboardOnly = true,
        }, options);
        // The command line wins over the environment, and an empty variable counts as no token.
        Assert.Equal("from-command-line", Parse("from-env", "--admin-token", "from-command-line").AdminToken);
        Assert.Null(Parse("").AdminToken);
        // Help wins even when an unknown option follows it.
        Assert.True(Parse(null, "--help", "--bogus").Help);
    }

    [Theory]
    [InlineData("unknown option --port", "--port", "80")]
    [InlineData("--db needs a value", "--db")]
    [InlineData("--db needs a non-empty value", "--db=")]
    [InlineData("--rate-limit expects a whole number", "--rate-limit", "-1")]
    [InlineData("--urls is given twice", "--urls", "a", "--urls", "b")]
    [InlineData("--geoip-stand-in takes no value", "--geoip-stand-in=yes")]
    [InlineData("unexpected argument \"serve\"", "serve")]
    public void A_command_line_the_collector_cannot_run_names_what_is_wrong(string message, params string[] args) =>
        Assert.Contains(message, Assert.Throws<ArgumentException>(() => Parse(null, args)).Message);

    [Fact]
    public void The_options_as_logged_never_show_the_token_or_the_connection_string()
    {
        // A record's generated ToString would print both values, so this guards the text that
        // replaces it.
        var text = Parse(null, "--admin-token", "s3cret-token", "--db", "Host=db;Password=pw-77").ToString();

        Assert.DoesNotContain("s3cret-token", text);
        Assert.DoesNotContain("pw-77", text);
    }

    [Fact]
    public void The_collector_explains_its_options_and_refuses_a_command_line_it_cannot_run()
    {
        var help = CollectorProcess.Run("--help");
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--admin-token TOKEN", help.Output);

        // A refused command line ends with code 2 and explains itself on the error stream, so
        // scripts can tell it from the code 0 of help.
        var wrong = CollectorProcess.Run("--port", "80");
        Assert.Equal(2, wrong.ExitCode);
        Assert.Contains("unknown option --port", wrong.Errors);
    }
}
