/*
 * Writes small settings texts to a temporary file, reads them with ServiceSettings.Read and checks
 * both the values kept and the number of warnings logged. A refused value leaves its default in
 * place and adds one warning, without stopping the rest of the file from being read.
 */
using Content.Native;
using Engine.Logging;
using TestKit;

namespace Game.Tests.Content;

/// <summary>The optional services file in the data folder: what it may change, and what a bad line does.</summary>
public sealed class ServiceSettingsTests
{
    [Theory]
    [InlineData("backend=http://127.0.0.1:5151/", "http://127.0.0.1:5151/", false, ServiceSettings.ProjectPage, 0)]
    [InlineData("backend=http://example.org:5151/", null, false, ServiceSettings.ProjectPage, 1)]   // off this machine: refused
    [InlineData("backend=https://127.0.0.1:5151/", null, false, ServiceSettings.ProjectPage, 1)]    // the service speaks plain http
    [InlineData("opener=log\nsns=https://example.org/us", null, true, "https://example.org/us", 0)]
    [InlineData("sns=file:///etc/passwd\nopener=maybe\n# a note\n\nnonsense", null, false, ServiceSettings.ProjectPage, 3)]
    public void Only_loopback_services_web_pages_and_the_log_opener_are_taken(string text, string? backend, bool log_opener, string sns, int warnings)
    {
        // GetTempFileName creates the file on disk, so the finally block must delete it even when
        // an assertion throws.
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, text);
            var log = new MemoryLog();
            var settings = ServiceSettings.Read(file, log);
            Assert.Equal(backend, settings.Backend?.AbsoluteUri);
            Assert.Equal(log_opener, settings.OpenerToLog);
            Assert.Equal(sns, settings.Sns);
            // In the last row the sns, opener and nonsense lines give the 3 warnings; the # note
            // and the blank line give none.
            Assert.Equal(warnings, log.Lines.Count(l => l.Level == LogLevel.Warning));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Without_the_file_the_defaults_stand()
    {
        // The path is only composed, not created, so Read meets a missing file.
        var settings = ServiceSettings.Read(Path.Combine(Path.GetTempPath(), "no-such-services.txt"), new MemoryLog());
        Assert.Null(settings.Backend);
        Assert.False(settings.OpenerToLog);
        Assert.Equal(ServiceSettings.ProjectPage, settings.Sns);
    }
}
