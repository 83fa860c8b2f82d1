/*
 * Checks the ring that passes decoded frames from a decoder to the renderer: the decoder waits for
 * a free buffer and publishes it under a frame number, and the reader takes the newest frame due.
 */
using Engine.Rendering;
using Engine.Video;

namespace Engine.Tests.Video;

public class VideoFrameRingTests
{
    [Fact]
    public async Task Only_the_newest_due_frame_is_taken_the_older_ones_are_freed_and_a_full_ring_holds_the_decoder_back()
    {
        var ring = new VideoFrameRing(slots: 3, frameBytes: 4);
        var target = Texture.Blank("frame", 1, 1);
        for (byte frame = 0; frame < 3; frame++)
        {
            byte[] buffer = ring.WaitForFree()!;
            buffer[0] = frame;
            ring.Publish(frame);
        }
        // All three slots are published, so this waits until a take frees one.
        Task<byte[]?> blocked = Task.Run(ring.WaitForFree);
        await Task.Delay(100);
        Assert.False(blocked.IsCompleted, "the decoder wrote over a frame not yet shown");

        Assert.False(ring.TakeNewest(-1, target));
        // Frames 0 and 1 are due: 1 is copied, 0 is dropped, and 2 stays for later.
        Assert.True(ring.TakeNewest(1, target));
        Assert.Equal(1, target.Pixels[0]);
        Assert.Equal(1, target.Version);
        Assert.NotNull(await blocked.WaitAsync(TimeSpan.FromSeconds(1)));

        Assert.True(ring.TakeNewest(5, target));
        Assert.Equal(2, target.Pixels[0]);
        Assert.False(ring.TakeNewest(5, target));

        ring.Close();
        Assert.Null(ring.WaitForFree());
    }
}
