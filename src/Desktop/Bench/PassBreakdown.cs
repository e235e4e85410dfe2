/*
 * Adds up tick counts and geometry counters frame by frame and turns them into averaged text
 * lines. One Add call stands for one measured frame and brings its step, scene, UI and whole-frame
 * figures. The report methods only read the running sums, so they can be called in any order and
 * at any point.
 */
using System.Globalization;
using Desktop.Rendering;

namespace Desktop.Bench;

/// <summary>Where the game's CPU frame goes, summed over the measured frames: step, each scene pass, the UI.</summary>
internal sealed class PassBreakdown
{
    long _step, _collect, _static, _opaque, _sky, _blended, _ui, _total, _merge, _mergeUpload, _mergeDraw;
    long _merged, _rewritten, _uploaded;
    /// <summary>
    /// Vertex sum, then triangle sum, for the static, opaque and blended passes in turn; the sky
    /// pass has no counters here.
    /// </summary>
    long _sv, _st, _ov, _ot, _bv, _bt;
    int _frames;

    public void Add(long stepTicks, in SceneRenderStats s, long uiTicks, long totalTicks)
    {
        _step += stepTicks;
        _collect += s.collectTicks;
        _static += s.staticTicks;
        _opaque += s.opaqueTicks;
        _sky += s.skyTicks;
        _blended += s.blendedTicks;
        _ui += uiTicks;
        _total += totalTicks;
        _merge += s.mergeTicks;
        _mergeUpload += s.mergeUploadTicks;
        _mergeDraw += s.mergeDrawTicks;
        _merged += s.dynamicMerged;
        _rewritten += s.dynamicRewritten;
        _uploaded += s.dynamicUploadedVertices;
        (_sv, _st, _ov, _ot, _bv, _bt) = (_sv + s.staticVertices, _st + s.staticTriangles, _ov + s.opaqueVertices,
            _ot + s.opaqueTriangles, _bv + s.blendedVertices, _bt + s.blendedTriangles);
        _frames++;
    }

    public override string ToString()
    {
        // The frame count divides the averages and the total divides the percentages, so both must
        // be non-zero.
        if (_frames == 0 || _total == 0) return "no frames";
        string Part(string name, long t) => string.Create(CultureInfo.InvariantCulture,
            $"{name} {LevelBench.Ms(t) / _frames:F2} ms ({t * 100.0 / _total:F0} %)");
        // What the named parts leave of the whole frame. The merge sums are not subtracted, as
        // they are reported by Merge alone.
        long rest = _total - _step - _collect - _static - _opaque - _sky - _blended - _ui;
        return string.Join(" | ", Part("step", _step), Part("collect", _collect), Part("static", _static), Part("dynamic", _opaque),
            Part("sky", _sky), Part("blended", _blended), Part("ui", _ui), Part("other", rest));
    }

    /// <summary>Vertices and triangles submitted a frame by pass, on average: what the software renderer's time goes by.</summary>
    public string Geometry()
    {
        if (_frames == 0) return "no frames";
        // Whole-number division drops the remainder, so "in all" can exceed the sum of the passes
        // shown: over 3 frames, three vertex sums of 4 print as 1 each, but 12 prints as 4.
        string Part(string name, long v, long t) => string.Create(CultureInfo.InvariantCulture, $"{name} {v / _frames} / {t / _frames}");
        return string.Join(", ", Part("static", _sv, _st), Part("moving", _ov, _ot), Part("blended", _bv, _bt),
            Part("in all", _sv + _ov + _bv, _st + _ot + _bt));
    }

    /// <summary>The moving-mesh merge's own share: moving vertices on the CPU, uploading the buffers, drawing them.</summary>
    public string Merge()
    {
        if (_frames == 0 || _total == 0) return "no frames";
        return string.Create(CultureInfo.InvariantCulture,
            $"merging {LevelBench.Ms(_merge) / _frames:F3} ms a frame, uploading the merged buffers {LevelBench.Ms(_mergeUpload) / _frames:F3} ms, drawing them {LevelBench.Ms(_mergeDraw) / _frames:F3} ms | {(double)_merged / _frames:F0} meshes merged a frame, {(double)_rewritten / _frames:F0} of them moved again, {(double)_uploaded / _frames:F0} vertices uploaded");
    }
}
