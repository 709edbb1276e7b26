using System.Diagnostics;
using System.Numerics;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Raylib_cs;
using Pixels = Raylib_cs.Image;
using SceneImage = Gleamfall.Engine.Scene.Image;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// The atlas pages on the GPU, holding only what the shown pages draw. Every page is read,
/// decoded and given its mip levels on worker threads from the moment this is made (before the
/// window opens): the first four, which hold Home's pictures, at once, then two at a time in order;
/// a page a frame needs before a worker took it up is decoded by the frame itself. Before
/// each frame is drawn, <see cref="Prepare"/> uploads the pages that frame draws; to make room it
/// first lets go of the pages drawn longest ago, until the budget holds, and has each of those
/// decoded again on a worker so that showing it again costs an upload, never a decode. On a frame
/// with nothing to upload, a page usually drawn soon after the shown ones (a board's blasts) is
/// uploaded ahead where the budget allows. Pages are
/// drawn smaller than they were made (several atlas pixels per layout unit), so they sample their
/// mip levels with trilinear filtering.
/// </summary>
public sealed class AtlasTextures : IDisposable
{
    /// <summary>The video memory the atlas keeps when a frame needs no more than that.</summary>
    public const long DefaultBudgetBytes = 64L << 20;

    /// <summary>Names another budget in MiB (a test gives it almost none, so every page change lets pages go).</summary>
    public const string BudgetVariable = "GLEAMFALL_ATLAS_BUDGET_MIB";

    /// <summary>A page not drawn for this many frames may make way for a page uploaded ahead.</summary>
    private const int StaleFrames = 60;

    /// <summary>
    /// Pixels uploaded in one frame for scenes not yet shown, beyond their first page: on software
    /// GL a fresh page costs about a millisecond and a half per MiB, so a frame stays well short of a stall.
    /// </summary>
    private const long AheadBytesPerFrame = 12L << 20;

    private readonly List<AtlasPage> _pages = [];
    private readonly List<int> _wanted = [];
    private readonly List<int> _ahead = [];
    private readonly HashSet<int> _following = [];
    private readonly long _budget;

    // Made once: a method group handed over each frame would be a new delegate each time.
    private readonly Action<Sprite> _want;
    private readonly Action<Sprite> _wantAhead;
    private long _frame;
    private bool _aheadReady;

    public AtlasTextures(IResourceSource resources, long budgetBytes = DefaultBudgetBytes)
    {
        _budget = budgetBytes;
        _want = Want;
        _wantAhead = WantAhead;
        TextureMemory.KeepFreedForReuse();
        for (var page = 0; resources.GetAtlasPagePath(page) is { } path; page++)
        {
            _pages.Add(new AtlasPage(page, path, resources.GetAtlasPageCompanions(page)));
        }
    }

    /// <summary>The budget <see cref="BudgetVariable"/> names when it holds a whole number of MiB, else the default.</summary>
    public static long BudgetFrom(string? mebibytes) =>
        int.TryParse(mebibytes, out var mib) && mib >= 0 ? (long)mib << 20 : DefaultBudgetBytes;

    /// <summary>Video memory of the pages uploaded now, mip levels included.</summary>
    public long BytesOnGpu { get; private set; }

    /// <summary>
    /// Makes every page the frame's images draw resident, letting go of pages not drawn in it,
    /// oldest first, while the pages kept and the ones to come would pass the budget.
    /// </summary>
    public void Prepare(DrawList frame)
    {
        _frame++;
        _wanted.Clear();
        ForEachPage(frame, _want);

        // Pages already decoded go up first, so a page still decoding has the longest to finish.
        var uploaded = false;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var page in _wanted)
            {
                if (_pages[page].Texture is null && !_pages[page].Unusable && (pass == 1 || _pages[page].DecodingDone))
                {
                    Upload(_pages[page]);
                    uploaded = true;
                }
            }
        }

        if (!uploaded)
        {
            uploaded = UploadAhead();
        }

        if (!uploaded)
        {
            UploadACompanion();
        }

        _ahead.Clear();
    }

    /// <summary>
    /// Asks for the pages <paramref name="scene"/> draws to be uploaded before it is shown, by the
    /// next frames' <see cref="Prepare"/> (which does nothing else for them); true once every one
    /// is resident, or cannot be: missing, or with no room while the shown pages fill the budget
    /// (the scene's first frame then uploads it, as for any page). Called between frames, each
    /// frame until it answers true; the pages it names are kept through the next frame.
    /// </summary>
    public bool ReadyAhead(DrawList scene)
    {
        _aheadReady = true;
        ForEachPage(scene, _wantAhead);
        return _aheadReady;
    }

    // Keeps the sprite's page for the scene to come, and asks for it to go up when it is not resident.
    private void WantAhead(Sprite sprite)
    {
        if (sprite.Page < 0 || sprite.Page >= _pages.Count)
        {
            return;
        }

        var page = _pages[sprite.Page];
        page.KeptThrough = _frame + 1;
        if (page.Texture is null && !page.Unusable && !page.RefusedAhead)
        {
            _aheadReady = false;
            if (!_ahead.Contains(page.Number))
            {
                _ahead.Add(page.Number);
                page.HurryDecoding();
            }
        }
    }

    /// <summary>Hands over the sprite of every picture the list draws (a sprite cloud's once per change of page).</summary>
    private static void ForEachPage(DrawList list, Action<Sprite> sprite)
    {
        // By index, not through the interface's enumerator: planning a frame allocates nothing.
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            switch (items[i].Node)
            {
                case SceneImage { Hidden: false, Sprite: { } picture }:
                    sprite(picture);
                    break;
                case SpriteCloud cloud:
                    // A cloud's pieces mostly share one page: only a change of page is looked at.
                    var lastPage = -1;
                    foreach (ref readonly var piece in cloud.Pieces)
                    {
                        if (piece is { Shown: true, Sprite: { } pieceSprite } && pieceSprite.Page != lastPage)
                        {
                            lastPage = pieceSprite.Page;
                            sprite(pieceSprite);
                        }
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Uploads pages asked for by <see cref="ReadyAhead"/> whose decoding is done: the first
    /// whatever its size, more while the frame's share holds. A page that cannot be made room
    /// for is given up on until it is drawn.
    /// </summary>
    private bool UploadAhead()
    {
        long sent = 0;
        foreach (var number in _ahead)
        {
            var page = _pages[number];
            if (page.Texture is not null || page.Unusable || page.DecodedBytes is not { } bytes)
            {
                continue;
            }

            if (sent > 0 && sent + bytes > AheadBytesPerFrame)
            {
                break;
            }

            if (!MakeRoom(bytes, _frame))
            {
                page.RefusedAhead = true;
                Log.Info($"Atlas page {number} cannot be uploaded ahead: the shown pages fill the budget");
                continue;
            }

            Upload(page, ahead: true);
            sent += bytes;
        }

        return sent > 0;
    }

    // Marks the sprite's page as drawn this frame, once.
    private void Want(Sprite sprite)
    {
        if (sprite.Page < 0 || sprite.Page >= _pages.Count)
        {
            return;
        }

        var page = _pages[sprite.Page];
        if (page.LastDrawn != _frame)
        {
            page.LastDrawn = _frame;
            _wanted.Add(sprite.Page);
        }
    }

    /// <summary>
    /// On a frame that uploaded nothing, uploads one decoded page usually drawn soon after a page
    /// this frame draws, if it fits the budget once pages no frame drew for a while (and that no
    /// page drawn now is followed by) are let go: the first blast or word of a level then costs
    /// no upload in the middle of play.
    /// </summary>
    private void UploadACompanion()
    {
        _following.Clear();
        foreach (var drawn in _wanted)
        {
            foreach (var next in _pages[drawn].Companions)
            {
                _following.Add(next);
            }
        }

        foreach (var drawn in _wanted)
        {
            foreach (var next in _pages[drawn].Companions)
            {
                var page = _pages[next];
                if (page.Texture is null && !page.Unusable && page.DecodedBytes is { } bytes && MakeRoom(bytes, _frame - StaleFrames, _following))
                {
                    page.LastDrawn = _frame;
                    Upload(page);
                    return;
                }
            }
        }
    }

    /// <summary>The page's texture, or null (reported once) when it is missing or unreadable.</summary>
    public Texture2D? Page(int page)
    {
        if (page < 0 || page >= _pages.Count)
        {
            return null;
        }

        var atlasPage = _pages[page];
        if (atlasPage.Texture is null && !atlasPage.Unusable)
        {
            // Something drew a picture without it being among the frame's images: it still shows, a frame late to be planned.
            Log.Warning($"Atlas page {page} was drawn without being prepared for the frame");
            atlasPage.LastDrawn = _frame;
            Upload(atlasPage);
        }

        return atlasPage.Texture;
    }

    /// <summary>RGBA8 pixels of every mip level of a picture of that size.</summary>
    public static long BytesOf(int width, int height, int mipmaps)
    {
        long bytes = 0;
        for (int level = 0, w = width, h = height; level < Math.Max(1, mipmaps); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += (long)w * h * 4;
        }

        return bytes;
    }

    private static double MiB(long bytes) => bytes / (1024.0 * 1024.0);

    public static Vector2 SizeOf(Texture2D texture) => new(texture.Width, texture.Height);

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            if (page.Texture is { } texture)
            {
                Raylib.UnloadTexture(texture);
                page.Texture = null;
            }

            if (page.AbandonDecoding() is { } image)
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    private void Upload(AtlasPage page, bool ahead = false)
    {
        if (!page.DecodingDone)
        {
            Log.Info($"Atlas page {page.Number} is needed before its decoding is done; the frame waits for it");
        }

        if (page.TakeDecoded() is not { } image)
        {
            page.Unusable = true;
            Log.Warning($"Atlas page {page.Number} could not be loaded from {page.Path}");
            return;
        }

        var bytes = BytesOf(image.Width, image.Height, image.Mipmaps);
        MakeRoom(bytes, _frame);
        var started = Stopwatch.GetTimestamp();
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            page.Unusable = true;
            Log.Warning($"Atlas page {page.Number} could not be uploaded");
            return;
        }

        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        page.Texture = texture;
        page.RefusedAhead = false;
        page.Bytes = bytes;
        BytesOnGpu += bytes;
        Log.Info($"Atlas page {page.Number} uploaded{(ahead ? " ahead of its scene" : "")} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms: {MiB(bytes):F1} MiB, {MiB(BytesOnGpu):F1} MiB on the GPU");
    }

    /// <summary>
    /// Unloads the pages drawn longest ago, each last drawn before frame <paramref name="drawnBefore"/>
    /// and none of <paramref name="keep"/>, until <paramref name="incoming"/> more fits the budget;
    /// false when it cannot be made to fit.
    /// </summary>
    private bool MakeRoom(long incoming, long drawnBefore, IReadOnlySet<int>? keep = null)
    {
        while (BytesOnGpu + incoming > _budget)
        {
            AtlasPage? oldest = null;
            foreach (var page in _pages)
            {
                if (page.Texture is not null && page.LastDrawn < drawnBefore && page.KeptThrough < _frame && keep?.Contains(page.Number) != true && (oldest is null || page.LastDrawn < oldest.LastDrawn))
                {
                    oldest = page;
                }
            }

            if (oldest is null)
            {
                return false;
            }

            Raylib.UnloadTexture(oldest.Texture!.Value);
            oldest.Texture = null;
            BytesOnGpu -= oldest.Bytes;
            oldest.Decode();
            Log.Info($"Atlas page {oldest.Number} let go to make room: {MiB(BytesOnGpu):F1} MiB on the GPU");
        }

        return true;
    }

    /// <summary>One page: its file, its pixels being decoded or waiting in memory, or its texture.</summary>
    private sealed class AtlasPage
    {
        /// <summary>
        /// Pages decode two at a time, in the order asked: a decode takes a core for tens of
        /// milliseconds, and thirty at once would starve the window opening and the first frame.
        /// </summary>
        private static readonly TaskFactory DecodeQueue = new(new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, maxConcurrencyLevel: 2).ConcurrentScheduler);

        /// <summary>
        /// The forge writes the atlas pages of the first screen first (Home's pictures are on the
        /// first four): they start decoding at once, side by side, so that the first frame, which
        /// cannot be drawn without them, never waits for one still in the queue.
        /// </summary>
        private const int DecodedAtOnce = 4;

        private QueuedWork<Pixels>? _decoding;

        public AtlasPage(int number, string path, IReadOnlyList<int> companions)
        {
            Number = number;
            Path = path;
            Companions = [.. companions];
            Decode(number < DecodedAtOnce ? Task.Factory : DecodeQueue);
        }

        public int[] Companions { get; }

        /// <summary>Video memory the page will take once uploaded, when its decoding is done; null before.</summary>
        public long? DecodedBytes =>
            _decoding?.Finished is { } image ? BytesOf(image.Width, image.Height, image.Mipmaps) : null;

        public int Number { get; }

        public string Path { get; }

        public Texture2D? Texture { get; set; }

        public long Bytes { get; set; }

        /// <summary>The last frame that drew it; 0 before any did.</summary>
        public long LastDrawn { get; set; }

        /// <summary>The last frame it is kept for a scene about to be shown, drawn or not.</summary>
        public long KeptThrough { get; set; }

        /// <summary>The file is missing or unreadable; reported once.</summary>
        public bool Unusable { get; set; }

        /// <summary>There was no room to upload it ahead of a scene; it waits until a frame draws it.</summary>
        public bool RefusedAhead { get; set; }

        public bool DecodingDone => _decoding is not { IsCompleted: false };

        public void Decode() => Decode(DecodeQueue);

        private void Decode(TaskFactory queue)
        {
            var path = Path;
            _decoding = new QueuedWork<Pixels>(() => DecodeFile(path), queue);
        }

        /// <summary>The decoded pixels, decoding them here if no worker has begun, else waiting for it; the caller owns them.</summary>
        public Pixels? TakeDecoded()
        {
            var work = _decoding;
            _decoding = null;
            return work?.Take();
        }

        /// <summary>A scene waits for these pixels: they are decoded now rather than in their turn.</summary>
        public void HurryDecoding() => _decoding?.Hurry();

        /// <summary>Pixels a worker decoded or is decoding (the caller owns them); a decode still queued is dropped.</summary>
        public Pixels? AbandonDecoding()
        {
            var work = _decoding;
            _decoding = null;
            return work?.Abandon();
        }

        // Runs on a worker: raylib's image functions only touch memory, never the GL context.
        private static Pixels? DecodeFile(string path)
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var image = Raylib.LoadImage(path);
            if (!Raylib.IsImageValid(image))
            {
                return null;
            }

            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageMipmaps(ref image);
            return image;
        }
    }
}
