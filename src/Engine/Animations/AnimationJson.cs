using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Lumeko.Engine.Animations;

/// <summary>
/// The animation formats' JSON contracts (skeletons, clips, controllers), generated at compile
/// time: reading the first skeleton of a run then costs no reflection over its types. Types it
/// does not list still go through the reflection resolver.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(SkeletonDefinition))]
[JsonSerializable(typeof(AnimationClip))]
[JsonSerializable(typeof(AnimatorController))]
internal sealed partial class AnimationJson : JsonSerializerContext
{
    /// <summary>The generated contracts first, reflection for anything else (made on each call: the generated part's statics may not be set yet while other statics start).</summary>
    public static IJsonTypeInfoResolver Resolver() => JsonTypeInfoResolver.Combine(Default, new DefaultJsonTypeInfoResolver());
}
