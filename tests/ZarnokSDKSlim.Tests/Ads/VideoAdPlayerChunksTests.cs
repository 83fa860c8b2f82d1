/*
 * Checks that a long text is split into numbered part files without loss, and that a video
 * embedded as base64 is written to the data folder and played. Both tests use a TestWorld, whose
 * data directory receives the files they read back.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.Video;
using TestSupport;

namespace ZarnokSDKSlim.Tests.Ads;

public class VideoAdPlayerChunksTests
{
    /// <summary>
    /// Four files take 600,000 characters at most and the fifth takes the rest: 3,000,001 - 4 *
    /// 600,000 = 600,001, so no sixth file appears.
    /// </summary>
    [Theory]
    [InlineData(600_000, new[] { 600_000 })]
    [InlineData(1_200_001, new[] { 600_000, 600_000, 1 })]
    [InlineData(10, new[] { 10 })]
    [InlineData(3_000_001, new[] { 600_000, 600_000, 600_000, 600_000, 600_001 })]
    public void Every_character_goes_into_the_chunk_files_which_join_back_to_the_text(int i_Length, int[] i_Files)
    {
        using var world = new TestWorld();
        world.Load();
        // The 26-letter cycle does not divide 600,000 evenly (remainder 24), so the second chunk
        // starts at 'Y' and swapped chunks would not join back to the text.
        string text = string.Create(i_Length, 0, static (span, _) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = (char)('A' + i % 26);
        });

        VideoAdPlayerChunks.ConvertToStringChunks(text, VideoAdPlayerChunks.ChunkSize);

        string[] parts = Enumerable.Range(0, i_Files.Length).Select(i => File.ReadAllText(Path.Combine(world.DataDirectory, $"part_{i}.txt"))).ToArray();
        Assert.Equal(i_Files, parts.Select(p => p.Length));
        Assert.Equal(text, string.Concat(parts));
        Assert.False(File.Exists(Path.Combine(world.DataDirectory, $"part_{i_Files.Length}.txt")));
    }

    [Fact]
    public void The_built_in_video_is_written_off_the_main_thread_prepared_and_played_and_the_data_folder_opens()
    {
        var opened = new List<string>();
        using var world = new TestWorld(urlOpener: opened.Add);
        SceneObject obj = world.Create("Chunks");
        VideoAdPlayerChunks chunks = obj.AddComponent<VideoAdPlayerChunks>();
        chunks.VideoPlayer = obj.AddComponent<VideoPlayer>();
        chunks.VideoPlayer.TargetImage = obj.AddComponent<Image>();
        world.Load();
        world.Step();
        // The file is written on a worker, so the test waits for that work before giving the
        // player three frames to prepare and start.
        Assert.True(world.World.MainThread.WaitForRunningWork(TimeSpan.FromSeconds(10)));
        world.Step(3);

        string file = Path.Combine(world.DataDirectory, VideoAdPlayerChunks.FileName);
        Assert.Equal(Convert.FromBase64String(chunks.base64video), File.ReadAllBytes(file));
        Assert.Equal(file, chunks.VideoPlayer.SourcePath);
        Assert.True(chunks.VideoPlayer.IsPlaying);

        chunks.OpenPersistentPath();
        Assert.Equal([new Uri(world.DataDirectory).AbsoluteUri], opened);
    }
}
