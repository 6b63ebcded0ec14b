using Spronk.Engine.Core;

namespace Spronk.Engine.Rendering;

/// <summary>Holds clips by name; adding under an existing name replaces the clip.</summary>
public sealed class Animation : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new();

    public int ClipCount => clips.Count;

    /// <summary>Times <see cref="AddClip"/> was called.</summary>
    public int AddCount { get; private set; }

    public void AddClip(AnimationClip clip, string name)
    {
        AddCount++;
        clips[name] = clip;
    }

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);
}
