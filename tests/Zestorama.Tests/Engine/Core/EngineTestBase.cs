using Zestorama.Engine;

namespace Zestorama.Tests.Engine.Core;

/// <summary>Each test starts from a blank engine: no scenes, a fresh clock.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected EngineTestBase() => EngineLoop.Reset();

    public void Dispose()
    {
        EngineLoop.Reset();
        GC.SuppressFinalize(this);
    }
}
