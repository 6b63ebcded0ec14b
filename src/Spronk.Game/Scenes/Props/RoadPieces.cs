using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;

namespace Tallbeck.Spronk.Scenes.Props;

/// <summary>
/// The chain of road pieces: each holds a trigger across the track that the character passes early in the
/// piece, which copies the next piece in the haze ahead and has this one removed once it is behind the camera.
/// </summary>
internal static class RoadPieces
{
    /// <summary>Reaches above the highest bounce and below the landing height, and past both steering limits.</summary>
    private static readonly Vector3 TriggerSize = new(11f, 7f, 2f);
    private const float TriggerMiddleHeight = 1.5f;

    /// <summary>Adds the trigger child carrying road script <typeparamref name="T"/>, across the track at world X 0.</summary>
    public static void Trigger<T>(Scene scene, SceneObject piece, Vector3 piecePosition, float alongPiece, Template next)
        where T : RoadRegeneration, new()
    {
        var trigger = scene.Create("RoadTrigger", new Vector3(-piecePosition.X, TriggerMiddleHeight - piecePosition.Y, alongPiece), piece.Transform);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = TriggerSize;
        // A body of its own lets the trigger notice the character whatever the character carries.
        var body = trigger.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        trigger.AddComponent<T>().roadprefab = next;
    }

    /// <summary>Copies ready before play: the piece being passed, the one ahead, and one still fading behind.</summary>
    private const int ReadyCopies = 3;

    /// <summary>
    /// A template whose copies are built by <paramref name="build"/> and can copy the template again. Passed
    /// pieces are reused for the pieces ahead, so a run of any length builds no scenery once it has started.
    /// </summary>
    public static Template Chain(Scene scene, string name, Func<Scene, Template, SceneObject> build)
    {
        Template? template = null;
        template = new Template(name, s => build(s, template!)) { Reusable = true };
        scene.Prebuild(template, ReadyCopies);
        return template;
    }
}
