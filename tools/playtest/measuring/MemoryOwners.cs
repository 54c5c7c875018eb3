using System.Diagnostics;
using System.Globalization;
using Microsoft.Win32.SafeHandles;
using Pello.Desktop.Gpu;
using Pello.Engine.Audio;

namespace Pello.Playtest.Measuring;

/// <summary>
/// Watches the working set after every frame, and notes who holds the memory in the frame that holds the most. What
/// the frames' own drawing takes for a moment, and the libraries, the driver and the rest of the native heap, are what
/// is left of the process's peak once the named owners are taken away.
/// </summary>
internal sealed class MemoryOwners : IDisposable
{
    private const double BytesPerMegabyte = 1024 * 1024;

    /// <summary>A new note is taken only once the working set has grown by this much since the last.</summary>
    private const long NoteEvery = 1 << 20;

    // The libraries that hold the local backend: the stand-ins' own, in which its server and routes are most of the
    // code, and the web framework, which only the spoiling server of the hostile playtest loads.
    private static readonly string[] BackendLibraries = ["Pello.Local.", "Microsoft.AspNetCore.", "Microsoft.Net.Http."];

    private readonly SafeFileHandle? status =
        OperatingSystem.IsLinux() ? File.OpenHandle("/proc/self/statm") : null;

    private readonly byte[] line = new byte[128];
    private long noted = -1;

    /// <summary>What each owner held in the frame of the largest working set.</summary>
    public Owners AtPeak { get; private set; }

    /// <summary>Reads the working set, and notes the owners when it is the largest yet. Allocates nothing otherwise.</summary>
    public void Look()
    {
        var resident = Resident();
        if (resident >= noted + NoteEvery || noted < 0)
        {
            noted = resident;
            AtPeak = Owners.Now(resident);
        }
    }

    /// <summary>One line for each owner, in megabytes, with the peak of the whole process shared out among them.</summary>
    public IEnumerable<(string Name, double Value, string Unit)> Lines(long peak)
    {
        var owners = AtPeak;
        var named = owners.Heap + owners.Pictures + owners.RenderTargets + owners.MeshesOnDevice
            + owners.MeshesInMemory + owners.Sounds + owners.Backend;
        yield return ("memory_heap", Megabytes(owners.Heap), "MB");
        yield return ("memory_textures", Megabytes(owners.Pictures), "MB");
        yield return ("memory_texture_count", owners.PictureCount, "");
        yield return ("memory_render_targets", Megabytes(owners.RenderTargets), "MB");
        yield return ("memory_render_target_count", owners.RenderTargetCount, "");
        yield return ("memory_meshes_on_device", Megabytes(owners.MeshesOnDevice), "MB");
        yield return ("memory_meshes_in_memory", Megabytes(owners.MeshesInMemory), "MB");
        yield return ("memory_sounds", Megabytes(owners.Sounds), "MB");
        yield return ("memory_backend", Megabytes(owners.Backend), "MB");
        yield return ("memory_rest", Megabytes(Math.Max(0, peak - named)), "MB");
    }

    public void Dispose() => status?.Dispose();

    private static double Megabytes(long bytes) => bytes / BytesPerMegabyte;

    private long Resident()
    {
        if (status is null)
        {
            using var process = Process.GetCurrentProcess();
            return process.WorkingSet64;
        }

        // The second number of the line is the resident size in pages.
        var length = RandomAccess.Read(status, line, 0);
        var (field, pages) = (0, 0L);
        for (var i = 0; i < length && field < 2; i++)
        {
            if (line[i] == ' ')
            {
                field++;
            }
            else if (field == 1)
            {
                pages = pages * 10 + line[i] - '0';
            }
        }

        return pages * Environment.SystemPageSize;
    }

    /// <summary>Bytes held, by owner, at one moment. The managed heap is given without the meshes and sounds in it.</summary>
    public readonly record struct Owners(
        long Resident,
        long Heap,
        long Pictures,
        int PictureCount,
        long RenderTargets,
        int RenderTargetCount,
        long MeshesOnDevice,
        long MeshesInMemory,
        long Sounds,
        long Backend)
    {
        public static Owners Now(long resident)
        {
            var (meshes, sounds) = (GpuInUse.MeshBytesInMemory, Speakers.SampleBytes);
            return new Owners(
                resident,
                GC.GetGCMemoryInfo().TotalCommittedBytes - meshes - sounds,
                GpuInUse.PictureBytes,
                GpuInUse.Pictures,
                GpuInUse.RenderTargetBytes,
                GpuInUse.RenderTargets,
                GpuInUse.MeshBytes,
                meshes,
                sounds,
                BackendResident());
        }

        /// <summary>The resident pages of the backend's own libraries, from the process's map of its memory.</summary>
        private static long BackendResident()
        {
            if (!OperatingSystem.IsLinux())
            {
                return 0;
            }

            var (kilobytes, isBackend) = (0L, false);
            foreach (var entry in File.ReadLines("/proc/self/smaps"))
            {
                if (entry.Length > 0 && char.IsAsciiHexDigit(entry[0]) && entry.Contains('-'))
                {
                    isBackend = BackendLibraries.Any(library => entry.Contains(library, StringComparison.Ordinal));
                }
                else if (isBackend && entry.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    kilobytes += long.Parse(entry.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                }
            }

            return kilobytes * 1024;
        }
    }
}
