// BenchmarkDotNet cases: one fixed step of the ragdoll scene, raw and through the engine.
namespace Ragbrawl.Bench;

using BenchmarkDotNet.Attributes;

// In process: the engine is one per thread and the project name differs from the assembly's.
[MemoryDiagnoser, InProcess]
public class RagdollStep
{
    RawWorld raw = null!;
    EngineWorld ours = null!;

    [GlobalSetup]
    public void Setup()
    {
        raw = new RawWorld();
        ours = new EngineWorld();
        for (int i = 0; i < Quick.WarmUpSteps; i++) { raw.Step(); ours.Step(); }
    }

    [GlobalCleanup]
    public void Cleanup() => ours.Dispose();

    [Benchmark(Baseline = true, Description = "raw Aether step")]
    public void Raw() => raw.Step();

    [Benchmark(Description = "engine fixed step")]
    public void Ours() { ours.MakeCurrent(); ours.Step(); }
}
