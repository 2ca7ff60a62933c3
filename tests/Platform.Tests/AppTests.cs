/*
 * Checks the app services: opening addresses, locale names, quitting, on-screen notices and queued
 * work. Tests that need an engine start an EngineRun first, then act through the static App and
 * read the outcome from run.App and the log. Notices and queued work move on only when frames run,
 * so those tests step frames by hand. Locale parsing, address validation and launch info are
 * static and are tested without an engine.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class AppTests
{
    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/privacy?lang=fr#top", true)]
    [InlineData("HTTPS://Example.COM/Path", true)]
    [InlineData("https://example.com/a%20b", true)]
    [InlineData("http://x/;rm", true)]
    [InlineData("http://x;rm", false)]
    [InlineData("https://example.com/?q=$(id)&r=`id`", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("/relative/path", false)]
    [InlineData("relative/page.html", false)]
    [InlineData("www.example.com", false)]
    [InlineData("http://", false)]
    [InlineData("http://x; rm -rf ~", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com/\nrm", false)]
    [InlineData("", false)]
    public void OpenUrl_accepts_only_absolute_http_addresses(string url, bool accepted)
    {
        using var run = new EngineRun();
        Assert.Equal(accepted, App.OpenUrl(url));
        // The return value, the recorded list and the log must agree: an accepted address is
        // recorded once with no error, a refused one is not recorded and logs exactly one.
        Assert.Equal(accepted ? 1 : 0, run.App.OpenedUrls.Count);
        Assert.Equal(accepted ? 0 : 1, run.Errors.Count());
    }

    [Theory]
    [InlineData("https://example.com/?q=$(id)&r=`id`;x|y")]
    [InlineData("http://x/;rm")]
    public void An_accepted_address_goes_to_the_system_as_one_argument_without_a_shell(string url)
    {
        Assert.True(AppServices.TryValidateUrl(url, out var uri, out _));
        // Later checks compare with AbsoluteUri, the escaped form that is handed over, not with
        // the raw test string.
        var info = AppServices.LaunchInfo(uri!.AbsoluteUri);
        if (OperatingSystem.IsWindows())
        {
            // On Windows the address itself is the file to start, so the checks on an opener
            // program below do not apply.
            Assert.Equal(uri.AbsoluteUri, info.FileName);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        // Each ArgumentList entry reaches the program as one argument, so characters like ; | and
        // $( stay plain text. Arguments must stay empty, because Process.Start throws when both
        // are filled.
        Assert.Equal(new[] { uri.AbsoluteUri }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Headless_runs_record_the_address_and_launch_nothing()
    {
        using var run = new EngineRun();
        // Checked before OpenUrl, so a run that is not headless stops here instead of opening a
        // browser.
        Assert.True(AppServices.Headless);
        App.OpenUrl("https://example.com/review");
        Assert.Equal(new[] { "https://example.com/review" }, run.App.OpenedUrls);
        Assert.True(run.Logged("not launched", LogLevel.Info));
    }

    /// <summary>
    /// The encoding after a dot and the modifier after @ are dropped, and the script part in
    /// zh-Hant-TW is skipped. A missing or numeric region (de, es_419) becomes US. An unlisted
    /// language gives Unknown but keeps its region, while C, POSIX, empty and null give English and
    /// US.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "French", "FR")]
    [InlineData("en_US", "English", "US")]
    [InlineData("en_GB.utf8", "English", "GB")]
    [InlineData("de", "German", "US")]
    [InlineData("pt-BR", "Portuguese", "BR")]
    [InlineData("zh-Hant-TW", "Chinese", "TW")]
    [InlineData("sr_RS@latin", "Serbian", "RS")]
    [InlineData("nb_NO.UTF-8", "Norwegian", "NO")]
    [InlineData("ja_JP.eucJP", "Japanese", "JP")]
    [InlineData("es_419", "Spanish", "US")]
    [InlineData("xx_YY", "Unknown", "YY")]
    [InlineData("C", "English", "US")]
    [InlineData("C.UTF-8", "English", "US")]
    [InlineData("POSIX", "English", "US")]
    [InlineData("", "English", "US")]
    [InlineData(null, "English", "US")]
    public void Locale_names_give_the_english_language_name_and_region(string? locale, string language, string region)
    {
        Assert.Equal((language, region), AppServices.ParseLocale(locale));
    }

    [Fact]
    public void Quit_sets_the_flag_the_host_reads()
    {
        using var run = new EngineRun();
        Assert.False(run.App.QuitRequested);
        App.Quit();
        // The second call must change nothing: the flag stays set and the log line appears once.
        App.Quit();
        Assert.True(run.App.QuitRequested);
        Assert.Single(run.Engine.Logger.Lines, l => l.Text == "quit requested");
    }

    [Fact]
    public void Notices_count_down_on_unscaled_time_and_leave_when_done()
    {
        using var run = new EngineRun();
        // With game time stopped, only unscaled time can make the notices run out.
        Time.TimeScale = 0;
        App.ShowNotice("Reward it added!", 1f);
        App.ShowNotice("Second");
        Assert.Equal(new[] { "Reward it added!", "Second" }, run.App.Notices.Select(n => n.Text));

        // Three frames of 0.25 s leave the first notice 0.25 s. The second, shown with the default
        // 2 s, has 1.25 s left.
        run.Frames(3, 0.25f);
        Assert.Equal(2, run.App.Notices.Count);
        Assert.Equal(1.25f, run.App.Notices[1].Remaining, 3);

        // The fourth frame brings the first notice to zero and removes it. The second then has 1
        // s, which the next four frames use up.
        run.Frames(1, 0.25f);
        Assert.Equal("Second", Assert.Single(run.App.Notices).Text);

        run.Frames(4, 0.25f);
        Assert.Empty(run.App.Notices);
    }

    [Fact]
    public void Too_many_notices_drop_the_oldest()
    {
        using var run = new EngineRun();
        for (int i = 0; i < 12; i++) App.ShowNotice("n" + i);
        // At most 8 notices are kept, so adding n0 to n11 pushes out n0 to n3.
        Assert.Equal(8, run.App.Notices.Count);
        Assert.Equal("n4", run.App.Notices[0].Text);
        Assert.Equal("n11", run.App.Notices[^1].Text);
    }

    /// <summary>
    /// NaN and infinity have their own rows because a plain seconds &lt;= 0 test catches neither,
    /// and an infinite notice would never run out.
    /// </summary>
    [Theory]
    [InlineData("", 2f)]
    [InlineData(null, 2f)]
    [InlineData("text", 0f)]
    [InlineData("text", -1f)]
    [InlineData("text", float.NaN)]
    [InlineData("text", float.PositiveInfinity)]
    public void Bad_notices_are_refused_with_a_log_line(string? text, float seconds)
    {
        using var run = new EngineRun();
        App.ShowNotice(text!, seconds);
        Assert.Empty(run.App.Notices);
        Assert.Single(run.Errors);
    }

    [Fact]
    public void Queued_work_runs_at_the_end_of_the_next_frame_and_a_failure_is_logged()
    {
        using var run = new EngineRun();
        int ran = 0;
        // The failing action is queued first, so the second one running shows that a throw does
        // not stop the rest of the queue.
        run.App.Post(() => throw new InvalidOperationException("boom"));
        run.App.Post(() => ran++);
        Assert.Equal(0, ran);
        run.Frames(1);
        Assert.Equal(1, ran);
        Assert.True(run.Logged("boom", LogLevel.Error));
    }
}
