namespace Redglass.Desktop;

/// <summary>
/// Counts how often the fragment shader ran over the frames drawn, where the driver keeps that figure. A frame's count is read
/// when the next begins, after the picture has been shown, so that counting never makes the processor wait for the pixels.
/// </summary>
sealed unsafe class ShaderRuns
{
    readonly int query;
    bool pending;
    long total;

    public ShaderRuns()
    {
        // Earlier refusals are reported first, so that the driver's answer to the trial below is its own.
        Gl.ReportRefusals();
        query = Gl.Create(Gl.GenQueries);
        Gl.BeginQuery(Gl.FragmentShaderRuns, query);
        Gl.EndQuery(Gl.FragmentShaderRuns);
        IsKnown = Gl.GetError() == 0;
        while (Gl.GetError() != 0) { }
    }

    public bool IsKnown { get; }

    /// <summary>The runs of every frame so far; null where the driver does not count them.</summary>
    public long? Total
    {
        get
        {
            if (!IsKnown) return null;
            Collect();
            return total;
        }
    }

    public void Begin()
    {
        if (!IsKnown) return;
        Collect();
        Gl.BeginQuery(Gl.FragmentShaderRuns, query);
    }

    public void End()
    {
        if (!IsKnown) return;
        Gl.EndQuery(Gl.FragmentShaderRuns);
        pending = true;
    }

    void Collect()
    {
        if (!pending) return;
        ulong runs;
        Gl.GetQueryResult(query, Gl.QueryResult, &runs);
        (total, pending) = (total + (long)runs, false);
    }
}
