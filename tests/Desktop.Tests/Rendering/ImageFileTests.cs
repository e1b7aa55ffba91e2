/*
 * Runs a window on an empty scene, then loads one whose canvas and cube use a readable, a missing
 * and a corrupt image file, and checks the picture size and the logged errors. The window's own
 * screenshot serves as the readable file, so its true size is known.
 */
using System.Numerics;

namespace Starwake.Desktop.Tests.Window;

/// <summary>Image files behind the UI's pictures and the meshes' textures: read when first drawn, and one that cannot be read is logged once and play goes on.</summary>
[Collection(WindowCollection.Name)]
public class ImageFileTests
{
    private static void Files(Runtime runtime, List<Picture> pictures, string textureFile)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 20, 0);
        camera.LocalRotation = Rotations.Euler(90, 0, 0);
        camera.AddComponent<Camera>().Orthographic = true;
        var material = new Material("Cube");
        material.SetTexture(Material.MainTexture, Texture.FromFile(textureFile));
        runtime.CreateObject("Cube").Add(new MeshRenderer { Mesh = Mesh.Cube("Cube"), Material = material });

        var canvas = runtime.CreateObject("Canvas");
        canvas.Add(new Canvas());
        // Centres fall at x -400, 0 and 400 with a width of 300, so three pictures sit side by
        // side without overlapping.
        for (var i = 0; i < pictures.Count; i++)
        {
            var o = runtime.CreateObject(pictures[i].Name, canvas);
            o.Add(new UiPlacement().At(new Vector2(0.5f, 0.5f), new Vector2(-400 + i * 400, 0), new Vector2(300, 300)));
            o.Add(new Image { Picture = pictures[i] });
        }
    }

    [WindowFact]
    public void A_readable_picture_takes_its_size_from_its_file_and_each_unreadable_file_is_logged_once()
    {
        var folder = Directory.CreateTempSubdirectory("starwake-images-");
        try
        {
            var (good, missing, broken) = (Path.Combine(folder.FullName, "good.png"), Path.Combine(folder.FullName, "missing.png"), Path.Combine(folder.FullName, "broken.png"));
            File.WriteAllText(broken, "not an image");
            // The good file does not exist yet at this point; that works because a picture reads
            // its file when first drawn, after the screenshot below has written it.
            List<Picture> pictures = [Picture.FromFile(good), Picture.FromFile(missing), Picture.FromFile(broken)];
            using var run = new WindowRun(_ => { }, null, ("Files", rt => Files(rt, pictures, missing)));
            run.DrawnFrames(1);
            var shot = run.Screenshot(good);
            var log = new LogCapture();
            // Attached before the load, so the first failed read is caught.
            run.Runtime.Log.AddSink(log);

            run.Runtime.LoadSceneImmediately("Files");
            // Several frames, so an error repeated on each draw would show up as extra lines.
            run.DrawnFrames(5);

            Assert.Equal((shot.Width, shot.Height), (pictures[0].Width, pictures[0].Height));
            // Ordinal order makes the sequence fixed: broken before missing, and Picture before
            // Texture. The missing file appears twice because a picture and the cube's texture
            // both use it.
            var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Order(StringComparer.Ordinal).ToList();
            Assert.Collection(errors,
                e => Assert.StartsWith($"Picture {broken} could not be loaded: ", e, StringComparison.Ordinal),
                e => Assert.StartsWith($"Picture {missing} could not be loaded: ", e, StringComparison.Ordinal),
                e => Assert.StartsWith($"Texture {missing} could not be read: ", e, StringComparison.Ordinal));
        }
        finally
        {
            // The window declared inside the try block is disposed before this runs.
            folder.Delete(recursive: true);
        }
    }
}
