using System.Diagnostics;
using System.Text;

namespace Engine.Tests.Storage;

/// <summary>The store writer (tests/StoreWriter) run as a child process, with its standard error collected.</summary>
internal sealed class WriterProcess : IDisposable
{
    private readonly StringBuilder errors = new();

    private WriterProcess(ProcessStartInfo start)
    {
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        Process = Process.Start(start)!;
        Process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public string Errors
    {
        get
        {
            lock (errors) return errors.ToString();
        }
    }

    /// <summary>Runs the writer with <paramref name="args"/>.</summary>
    public static WriterProcess Start(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost());
        start.ArgumentList.Add(WriterPath());
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return new WriterProcess(start);
    }

    /// <summary>Runs the writer from a shell that first runs <paramref name="shellPrefix"/> (say, a umask), so
    /// the writer inherits what it set.</summary>
    public static WriterProcess StartFromShell(string shellPrefix, params string[] args)
    {
        var start = new ProcessStartInfo("/bin/sh");
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(shellPrefix + "; exec \"$0\" \"$@\"");
        start.ArgumentList.Add(DotnetHost());
        start.ArgumentList.Add(WriterPath());
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return new WriterProcess(start);
    }

    /// <summary>The next line of standard output; null once the writer has ended.</summary>
    public async Task<string?> ReadLineAsync(TimeSpan timeout) => await Process.StandardOutput.ReadLineAsync().WaitAsync(timeout);

    /// <summary>SIGKILL on Unix: the writer gets no chance to clean up.</summary>
    public async Task KillAsync(TimeSpan timeout)
    {
        try
        {
            Process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        await Process.WaitForExitAsync().WaitAsync(timeout);
    }

    public void Dispose()
    {
        try
        {
            if (!Process.HasExited) Process.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        Process.Dispose();
    }

    public static string WriterPath()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        Assert.True(File.Exists(path), "the writer is built next to the tests: " + path);
        return path;
    }

    // The tests may run under the dotnet host or under an apphost; the child needs the host itself.
    public static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk) ? fromSdk : "dotnet";
    }
}
