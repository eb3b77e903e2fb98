namespace Brevanto.Client;

/// <summary>
/// Colouring a company's eight livery parts in the store, as the founding and the company screens
/// both do: parts are picked and dropped, three sliders give red, green and blue, and a slider move
/// paints every picked part. A part added to a selection keeps its colour until the next move.
/// </summary>
public sealed class LiveryEditor(Global gl)
{
    public const int Part_Num = 8;
    public const int Max = 255;

    public bool[] selected_part { get; } = new bool[Part_Num];
    public int[] Sliders { get; } = new int[3];

    public bool AnySelected => selected_part.Any(static s => s);

    public int this[int part, int channel] => gl.CompanyPlaneColor[0, part, channel];

    /// <summary>Every part white and none picked, as a new company starts.</summary>
    public void ResetToWhite()
    {
        for (int part = 0; part < Part_Num; part++)
        for (int c = 0; c < 3; c++)
            gl.CompanyPlaneColor[0, part, c] = Max;
        Array.Fill(selected_part, false);
        Array.Fill(Sliders, Max);
    }

    /// <summary>Picks or drops a part. The first pick shows its colour; dropping the last zeroes the sliders.</summary>
    public void Toggle(int part)
    {
        bool before = AnySelected;
        selected_part[part] = !selected_part[part];
        if (!before && AnySelected)
            for (int c = 0; c < 3; c++)
                Sliders[c] = this[part, c];
        else if (!AnySelected)
            Array.Fill(Sliders, 0);
    }

    /// <summary>Only this part picked, its colour on the sliders.</summary>
    public void SelectOnly(int part)
    {
        Array.Fill(selected_part, false);
        Toggle(part);
    }

    /// <summary>A slider moved: every picked part takes all three slider values.</summary>
    public void SetSlider(int channel, int value)
    {
        if (!AnySelected)
            return;
        Sliders[channel] = Math.Clamp(value, 0, Max);
        for (int part = 0; part < Part_Num; part++)
            if (selected_part[part])
                for (int c = 0; c < 3; c++)
                    gl.CompanyPlaneColor[0, part, c] = Sliders[c];
    }

    public bool CanStep(int channel, int delta) =>
        AnySelected && (delta < 0 ? Sliders[channel] > 0 : Sliders[channel] < Max);

    /// <summary>One ± step; false at the end of the range.</summary>
    public bool Step(int channel, int delta)
    {
        if (!CanStep(channel, delta))
            return false;
        SetSlider(channel, Sliders[channel] + delta);
        return true;
    }

    /// <summary>A part's colour packed as r + g × 256 + b × 65536, as the server keeps it.</summary>
    public int Packed(int part) => Planes.Livery.Pack(this[part, 0], this[part, 1], this[part, 2]);

    public int[] PackedAll() => [.. Enumerable.Range(0, Part_Num).Select(Packed)];

    public int[,] Snapshot()
    {
        var copy = new int[Part_Num, 3];
        for (int part = 0; part < Part_Num; part++)
        for (int c = 0; c < 3; c++)
            copy[part, c] = this[part, c];
        return copy;
    }

    public bool Differs(int[,] snapshot)
    {
        for (int part = 0; part < Part_Num; part++)
        for (int c = 0; c < 3; c++)
            if (snapshot[part, c] != this[part, c])
                return true;
        return false;
    }
}
