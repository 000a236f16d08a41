namespace FireBounce.Engine.Tests.Desktop;

/// <summary>
/// Tests that open the process's one OpenAL device. They run alone, after the parallel tests,
/// because they change the native environment that OpenAL reads when it starts.
/// </summary>
[CollectionDefinition(nameof(RealAudioDeviceCollection), DisableParallelization = true)]
public sealed class RealAudioDeviceCollection;
