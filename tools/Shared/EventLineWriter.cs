using System.Text;

namespace Tools.Shared;

/// <summary>
/// Takes the game's automation lines ("FRAME what ...") as they are written and hands each whole line's event, the
/// frame left off, to <see cref="OnEvent"/>; for headless runs that count what the game reports.
/// </summary>
public abstract class EventLineWriter : TextWriter
{
    private readonly StringBuilder current = new();

    public override Encoding Encoding => Encoding.UTF8;

    protected abstract void OnEvent(string line, string what);

    public override void Write(char value)
    {
        if (value != '\n')
        {
            current.Append(value);
            return;
        }
        var text = current.ToString();
        current.Clear();
        int space = text.IndexOf(' ', StringComparison.Ordinal);
        OnEvent(text, space < 0 ? text : text[(space + 1)..]);
    }

    public override void Write(string? value)
    {
        if (value is null) return;
        foreach (char ch in value) Write(ch);
    }
}
