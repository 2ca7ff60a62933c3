// A flip-book on its renderer's texture: a sheet of frames in columns and rows shown one after another at a frame
// rate, once or looping, and, when asked, the object switched off after the last frame.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Frames are counted along the rows from the sheet's top left, as they are read. The material's texture scale
/// shows one frame, its offset picks it (offsets count from the sheet's bottom, as the texture's do). Each switch-on
/// starts again at the first frame. Played once, the last frame stays up, or the object goes off when it is over.
/// </summary>
public sealed class TextureFlipBook : Script
{
    public int Columns = 1, Rows = 1;
    /// <summary>Frames in the sheet; 0 for every cell.</summary>
    public int Frames;
    public float FramesPerSecond = 12;
    public bool Loop = true;
    /// <summary>Played once: switch the object off when the last frame has had its time.</summary>
    public bool SwitchOffAtEnd;
    public Renderer? Target;

    /// <summary>The frame on show, and the time since the first one began.</summary>
    public int Shown { get; private set; }
    float time;

    int Count => Frames > 0 ? Math.Min(Frames, Columns * Rows) : Columns * Rows;

    protected override void OnEnable()
    {
        Target ??= Get<Renderer>();
        if (Columns < 1 || Rows < 1) { Log.Error($"{Name}: a flip-book of {Columns} × {Rows} frames shows nothing; taken as 1 × 1"); Columns = Math.Max(1, Columns); Rows = Math.Max(1, Rows); }
        time = 0;
        Show(0);
    }

    protected override void Frame()
    {
        time += Time.DeltaTime;
        int n = (int)(time * FramesPerSecond), count = Count;
        if (n >= count)
        {
            if (Loop) n %= count;
            else
            {
                n = count - 1;
                if (SwitchOffAtEnd) { Show(n); Object.SetActive(false); return; }
            }
        }
        if (n != Shown) Show(n);
    }

    void Show(int n)
    {
        Shown = n;
        if (Target == null) return;
        int column = n % Columns, row = n / Columns;
        var m = Target.Material;
        m.TextureScale = new Vector2(1f / Columns, 1f / Rows);
        m.TextureOffset = new Vector2(column / (float)Columns, (Rows - 1 - row) / (float)Rows);
    }
}
