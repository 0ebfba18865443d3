using Raylib_cs;

namespace Twinfold.Desktop;

/// <summary>
/// A 4x multisampled drawing target the size of one picture tile, resolved into a plain render
/// texture when done. The window library does not offer one, so the few OpenGL calls it needs are
/// taken from the function table the library loaded. Where that table cannot be reached the tiles
/// are drawn without multisampling.
/// </summary>
sealed unsafe class MultisampleTarget : IDisposable
{
    const int Samples = 4;
    const uint GL_FRAMEBUFFER = 0x8D40, GL_READ_FRAMEBUFFER = 0x8CA8, GL_DRAW_FRAMEBUFFER = 0x8CA9;
    const uint GL_RENDERBUFFER = 0x8D41, GL_RGBA8 = 0x8058, GL_COLOR_ATTACHMENT0 = 0x8CE0;
    const uint GL_COLOR_BUFFER_BIT = 0x4000, GL_NEAREST = 0x2600, GL_FRAMEBUFFER_COMPLETE = 0x8CD5;

    readonly delegate* unmanaged<int, uint*, void> genFramebuffers;
    readonly delegate* unmanaged<uint, uint, void> bindFramebuffer;
    readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    readonly delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    readonly delegate* unmanaged<uint, int, uint, int, int, void> renderbufferStorageMultisample;
    readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    readonly delegate* unmanaged<uint, uint> checkFramebufferStatus;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    readonly delegate* unmanaged<int, uint*, void> deleteFramebuffers;
    readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;

    uint fbo, colour;

    public int Size { get; }

    MultisampleTarget(int size)
    {
        Size = size;
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)GlTable.Find("glGenFramebuffers");
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)GlTable.Find("glBindFramebuffer");
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlTable.Find("glGenRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)GlTable.Find("glBindRenderbuffer");
        renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)GlTable.Find("glRenderbufferStorageMultisample");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)GlTable.Find("glFramebufferRenderbuffer");
        checkFramebufferStatus = (delegate* unmanaged<uint, uint>)GlTable.Find("glCheckFramebufferStatus");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)GlTable.Find("glBlitFramebuffer");
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)GlTable.Find("glDeleteFramebuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlTable.Find("glDeleteRenderbuffers");
    }

    /// <summary>A target of <paramref name="size"/> pixels square, or null when multisampling cannot be had here.</summary>
    public static MultisampleTarget? TryCreate(int size)
    {
        string[] needed =
        {
            "glGenFramebuffers", "glBindFramebuffer", "glGenRenderbuffers", "glBindRenderbuffer", "glRenderbufferStorageMultisample",
            "glFramebufferRenderbuffer", "glCheckFramebufferStatus", "glBlitFramebuffer", "glDeleteFramebuffers", "glDeleteRenderbuffers",
        };
        foreach (var name in needed)
            if (GlTable.Find(name) == IntPtr.Zero) return null;
        var t = new MultisampleTarget(size);
        return t.Open() ? t : null;
    }

    bool Open()
    {
        uint f, c;
        genFramebuffers(1, &f);
        genRenderbuffers(1, &c);
        fbo = f;
        colour = c;
        bindRenderbuffer(GL_RENDERBUFFER, colour);
        renderbufferStorageMultisample(GL_RENDERBUFFER, Samples, GL_RGBA8, Size, Size);
        bindRenderbuffer(GL_RENDERBUFFER, 0);
        bindFramebuffer(GL_FRAMEBUFFER, fbo);
        framebufferRenderbuffer(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_RENDERBUFFER, colour);
        bool ok = checkFramebufferStatus(GL_FRAMEBUFFER) == GL_FRAMEBUFFER_COMPLETE;
        bindFramebuffer(GL_FRAMEBUFFER, 0);
        if (!ok) Dispose();
        return ok;
    }

    /// <summary>The target as the window library's render texture, to draw into with its texture mode.</summary>
    public RenderTexture2D AsRenderTexture() => new()
    {
        Id = fbo,
        Texture = new Texture2D { Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
    };

    /// <summary>Resolves what was drawn into the framebuffer of <paramref name="into"/> (same size).</summary>
    public void ResolveInto(RenderTexture2D into)
    {
        bindFramebuffer(GL_READ_FRAMEBUFFER, fbo);
        bindFramebuffer(GL_DRAW_FRAMEBUFFER, into.Id);
        blitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, GL_COLOR_BUFFER_BIT, GL_NEAREST);
        bindFramebuffer(GL_FRAMEBUFFER, 0);
    }

    public void Dispose()
    {
        uint f = fbo, c = colour;
        if (f != 0) deleteFramebuffers(1, &f);
        if (c != 0) deleteRenderbuffers(1, &c);
        fbo = colour = 0;
    }
}
