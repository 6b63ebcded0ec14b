using Spronk.Engine.Core;

namespace Spronk.Engine.Rendering;

/// <summary>Holds clips by name; adding under an existing name replaces the clip.</summary>
public sealed class Animation : Component
{
    /// <inheritdoc/>
    public override bool TakesPartInPlay => false;

    private readonly Dictionary<string, AnimationClip> clips = new();

    /// <summary>How many clips it holds.</summary>
    public int ClipCount => clips.Count;

    /// <summary>Times <see cref="AddClip"/> was called.</summary>
    public int AddCount { get; private set; }

    /// <summary>Holds <paramref name="clip"/> under <paramref name="name"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        AddCount++;
        clips[name] = clip;
    }

    /// <summary>The clip under <paramref name="name"/>, or null.</summary>
    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);
}
