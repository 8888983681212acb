using Lumeko.Engine.Raylib.Text;
using Lumeko.Engine.Runtime;

namespace Lumeko.Game.App;

/// <summary>The game's font: the glyph atlas the build wrote beside the font file, read once per process, else the font rasterised.</summary>
public sealed partial class GameRunner
{
    static GlyphAtlas? _font;
    static readonly object _fontGate = new();

    static string FontPath => Path.Combine(AppContext.BaseDirectory, FontFile);
    static string FontAtlasPath => GlyphAtlas.AtlasPathOf(FontPath);

    /// <summary>
    /// The game's font, once per process: the atlas the build wrote beside the font file, else
    /// (no atlas file, or one line about a damaged one) the font rasterised.
    /// </summary>
    public static GlyphAtlas? LoadFont(Logger log)
    {
        lock (_fontGate)
        {
            if (_font != null) return _font;
            _font = ReadOrRasterise(FontPath, FontAtlasPath, log);
            StartupTrace.Mark("font");
            return _font;
        }
    }

    /// <summary>The atlas file of a font, else the font rasterised (see <see cref="LoadFont"/>).</summary>
    internal static GlyphAtlas? ReadOrRasterise(string fontPath, string atlasPath, Logger log)
    {
        var atlas = ReadFontAtlas(fontPath, atlasPath, log);
        if (atlas != null) return atlas;
        try { return GlyphAtlas.Load(fontPath, log: log); }
        catch (DllNotFoundException e)
        {
            log.Error($"font rasteriser unavailable: {e.Message}");
            return null;
        }
    }

    /// <summary>The font's atlas file, or null (and a line when it is there but cannot be used).</summary>
    static GlyphAtlas? ReadFontAtlas(string fontPath, string atlasPath, Logger log)
    {
        var atlas = GlyphAtlas.ReadFile(atlasPath, fontPath, GlyphAtlas.DefaultBaseSize, out var problem);
        if (problem != null) log.Warning($"font atlas '{atlasPath}' cannot be used ({problem}): the font is rasterised instead");
        return atlas;
    }

    /// <summary>
    /// Reads the font's atlas file on a thread of its own while the window opens (no native code:
    /// raylib's rasteriser changes raylib's log level, which must not happen while the window
    /// opens). <see cref="Take"/> gives the atlas, or null when the font is to be rasterised.
    /// </summary>
    sealed class FontAtlasReader
    {
        readonly Thread _thread;
        readonly Logger _lines = new();
        GlyphAtlas? _atlas;

        FontAtlasReader()
        {
            _thread = new Thread(() =>
            {
                lock (_fontGate)
                {
                    if (_font != null) { _atlas = _font; return; }
                    _atlas = ReadFontAtlas(FontPath, FontAtlasPath, _lines);
                }
                // the texels for the upload are made here, not on the window's thread
                _atlas?.PrepareUpload();
            }) { Name = "font atlas", IsBackground = true };
        }

        public static FontAtlasReader Start()
        {
            var r = new FontAtlasReader();
            r._thread.Start();
            return r;
        }

        /// <summary>Waits for the reading; its line goes to <paramref name="log"/>; the atlas becomes the process's font.</summary>
        public GlyphAtlas? Take(Logger log)
        {
            _thread.Join();
            foreach (var line in _lines.entries) log.Write(line.level, line.message, line.trace);
            if (_atlas == null) return null;
            lock (_fontGate)
            {
                _font ??= _atlas;
                StartupTrace.Mark("font");
                return _font;
            }
        }
    }
}
