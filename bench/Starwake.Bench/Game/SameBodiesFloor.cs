namespace Starwake.Bench;

/// <summary>What the floor beside one stretch of the game measured, with the game it followed.</summary>
internal sealed record FloorFigures(double SimOverWall, PhysicsTally Game, PhysicsTally Floor, int Gen0, int GameBodiesAtEnd, int GameShapesAtEnd);

/// <summary>
/// The floor stepping the same bodies the game had, where the game had them: the stretch is played again (the same seed,
/// wave and pilot make the same game) and every <see cref="Chunk"/> frames its bodies are copied into a fresh bare
/// runtime, which steps them for those frames. Only the bare runtime's steps are timed; copying and the game's own
/// frames are not.
/// </summary>
internal static class SameBodiesFloor
{
    /// <summary>Frames a copy is stepped: short enough that its bodies are still where the game's are.</summary>
    public const int Chunk = 30;

    public static FloorFigures Measure(int wave, int warm, int frames)
    {
        var game = HeadlessGame.Open(wave);
        var world = game.Runtime.PhysicsWorld;
        var gameTally = new PhysicsTally();
        var floorTally = new PhysicsTally();
        var wall = TimeSpan.Zero;
        var gen0 = 0;
        game.Host.Step(warm);
        for (var done = 0; done < frames; done += Chunk)
        {
            // Nothing runs between the copy's untimed first step and its timed ones, so it starts them warm, as the game
            // runs its frames back to back. That step puts it one frame ahead of the game, which it then follows.
            var floor = new PhysicsFloor(game.Runtime, sweptBeforeItsFirstStep: true);
            var count = Math.Min(Chunk, frames - done);
            var collections = GC.CollectionCount(0);
            wall += floor.Step(count, floorTally);
            gen0 += GC.CollectionCount(0) - collections;
            StepGame(count);
        }
        return new FloorFigures(frames * (double)game.Host.FrameSeconds / wall.TotalSeconds, gameTally, floorTally, gen0, world.BodyCount, world.ShapeCount);

        void StepGame(int n)
        {
            for (var i = 0; i < n; i++)
            {
                game.Host.Step();
                gameTally.Note(world);
            }
        }
    }
}
