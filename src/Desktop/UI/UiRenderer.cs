using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwake.Engine;

namespace Starwake.Desktop.UI;

/// <summary>
/// Draws the scene's user interface over whatever is in the current render target: triangles through a textured,
/// vertex-coloured effect in pixel space, text through the font renderer, in the draw list's order.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    // Each renderer owns its blend states: a device object bound to one window's device cannot serve a second window.
    private readonly BlendState _glow = Rendering.FrameBlends.AddByAlpha();
    private readonly BlendState _over = Rendering.FrameBlends.Over();

    private readonly GraphicsDevice _device;
    private readonly Runtime _runtime;
    private readonly FontSystem? _fonts;
    private readonly BasicEffect _effect;
    private readonly SpriteBatch _sprites;
    private readonly Texture2D _white;
    private readonly PictureTextures _pictures;
    private readonly UiDrawList _list = new();
    // Each run's characters are drawn through this kept builder: the font draws a builder as it draws a string, and a
    // score that changes every frame then makes no string to draw it.
    private readonly System.Text.StringBuilder _run = new(256);
    private int _drawnLoads;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];

    /// <summary>Sets up drawing for <paramref name="runtime"/> and gives its layout the real font's measurements.</summary>
    public UiRenderer(GraphicsDevice device, Runtime runtime)
    {
        _device = device;
        _runtime = runtime;
        _fonts = UiFonts.Load(runtime.Log);
        if (_fonts is not null) UiContext.Of(runtime).Measurer = new FontMeasurer(_fonts);
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _sprites = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([Microsoft.Xna.Framework.Color.White]);
        _pictures = new PictureTextures(device, runtime.Log);
    }

    /// <summary>What the last <see cref="Draw"/> drew.</summary>
    public UiDrawList Drawn => _list;

    /// <summary>Pictures held on the GPU now.</summary>
    public int PictureTextures => _pictures.Count;

    /// <summary>Glyph atlases the font renderer holds now.</summary>
    public int FontAtlases => _fonts?.Atlases.Count ?? 0;

    /// <summary>Draws the interface for a target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(int width, int height)
    {
        UiDrawListBuilder.Build(_runtime, new System.Numerics.Vector2(width, height), _list);
        DrawCommands(width, height);
        _pictures.Sweep(sceneLoaded: Rendering.SceneRenderer.SceneChanged(_runtime, ref _drawnLoads));
    }

    private void DrawCommands(int width, int height)
    {
        if (_list.Commands.Count == 0) return;
        CopyVertices();
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, -1, 1);
        var commands = _list.Commands;
        for (var i = 0; i < commands.Count;)
        {
            var start = i;
            if (commands[i].Kind == UiDrawKind.Text)
            {
                while (i < commands.Count && commands[i].Kind == UiDrawKind.Text) i++;
                DrawText(start, i);
            }
            else
            {
                // Neighbouring commands with the same picture and blending go to the GPU together.
                var first = commands[i];
                var count = first.VertexCount;
                i++;
                while (i < commands.Count && commands[i] is { Kind: UiDrawKind.Triangles } next
                       && next.Picture == first.Picture && next.Additive == first.Additive && next.FirstVertex == first.FirstVertex + count)
                {
                    count += next.VertexCount;
                    i++;
                }
                DrawTriangles(first, count);
            }
        }
    }

    private void CopyVertices()
    {
        var source = _list.Vertices;
        if (_vertices.Length < source.Count) _vertices = new VertexPositionColorTexture[Math.Max(source.Count, _vertices.Length * 2)];
        for (var i = 0; i < source.Count; i++)
        {
            var v = source[i];
            _vertices[i] = new VertexPositionColorTexture(new Vector3(v.Position.X, v.Position.Y, 0), UiColor.ToXna(v.Color), new Vector2(v.Uv.X, v.Uv.Y));
        }
    }

    private void DrawTriangles(UiDrawCommand command, int vertexCount)
    {
        _device.BlendState = command.Additive ? _glow : _over;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.Texture = command.Picture is { } p ? _pictures.Get(p) ?? _white : _white;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, command.FirstVertex, vertexCount / 3);
        }
    }

    private void DrawText(int from, int to)
    {
        if (_fonts is null) return;
        _sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (var i = from; i < to; i++)
        {
            var command = _list.Commands[i];
            var font = _fonts.GetFont(command.FontPixels);
            var runs = command.Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                _run.Clear().Append(run.Characters.Span);
                _sprites.DrawString(font, _run, new Vector2(MathF.Round(run.Position.X), MathF.Round(run.Position.Y)), UiColor.Premultiplied(run.Color));
            }
        }
        _sprites.End();
    }

    public void Dispose()
    {
        _pictures.Dispose();
        _over.Dispose();
        _glow.Dispose();
        _white.Dispose();
        _sprites.Dispose();
        _effect.Dispose();
        _fonts?.Dispose();
    }
}
