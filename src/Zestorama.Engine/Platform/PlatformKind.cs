/*
 * Names the platforms GamePlatform.Kind can hold, Desktop until the host sets another.
 */
namespace Zestorama.Engine.Platform;

public enum PlatformKind
{
    Desktop,
    Android,
    IOS,
}
