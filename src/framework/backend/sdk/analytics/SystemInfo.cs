/*
 * Builds the parameters of the system information event that Analytics records when it is
 * constructed. Values that are not determined are sent as 0 or Unknown, so the set of names stays
 * the same.
 */
using System.Runtime.InteropServices;

namespace Tavril.AnalyticsImpl;

/// <summary>
/// The machine, as far as it can be told without a graphics context; the rest is reported as unknown.
/// </summary>
internal static class SystemInfo
{
    private const string Unknown = "Unknown";
    private const int BytesPerMegabyte = 1024 * 1024;

    public static (string, object?)[] Describe() =>
    [
        ("device_model", DeviceInfo.Model),
        ("device_type", "Desktop"),
        ("graphics_device_id", 0),
        ("graphics_device_name", Unknown),
        ("graphics_device_type", "OpenGL"),
        ("graphics_device_vendor", Unknown),
        ("graphics_device_vendor_id", 0),
        ("graphics_memory_size", 0),
        ("processor_count", Environment.ProcessorCount),
        ("processor_frequency", 0),
        ("processor_type", RuntimeInformation.ProcessArchitecture.ToString()),
        ("system_memory_size", (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte)),
        ("resolution_height", DeviceInfo.DisplayHeight),
        ("resolution_width", DeviceInfo.DisplayWidth),
        ("resolution_refresh_rate", (double)App.TargetFrameRate),
    ];
}
