/*
 * Checks where device facts come from: the processor and model from two text files whose paths the
 * tests supply, memory from the application settings, and graphics names from the host. Temporary
 * files replace the system ones, so results don't depend on the machine. The class runs in the
 * AppInfo collection because it changes a shared setting.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Device;
using MischiefFloor.Engine.Tests.Storage;

namespace MischiefFloor.Engine.Tests.Platform.Device;

[Collection(nameof(AppInfoCollection))]
public sealed class DeviceInfoTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        AppInfo.ResetForTests();
        folder.Dispose();
    }

    [Fact]
    public void TheProcessorAndModelAreReadFromTheSystemFiles()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The first "model name" line wins; the second processor's entry says "ignored" to prove
        // it. The tab before the colon and the line break after the value must not end up in the
        // result.
        File.WriteAllText(folder.File("cpuinfo"), "processor\t: 0\nvendor_id\t: GenuineIntel\nmodel name\t: Intel(R) Core(TM) i5-8250U CPU @ 1.60GHz\n\nprocessor\t: 1\nmodel name\t: ignored\n");
        File.WriteAllText(folder.File("product_name"), "ThinkPad X1\n");

        var device = new DeviceInfo(folder.File("cpuinfo"), folder.File("product_name"));

        Assert.Equal("Intel(R) Core(TM) i5-8250U CPU @ 1.60GHz", device.ProcessorModel);
        Assert.Equal("ThinkPad X1", device.Model);
    }

    /// <summary>
    /// Three ways to find no processor name: no file at all (null writes none), a file without the
    /// "model name" key, and a key whose value is blank. Each must give the Unknown text instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("processor\t: 0\nflags\t: fpu\n")]
    [InlineData("model name\t:   \n")]
    public void WhatCannotBeFoundIsUnknown(string? cpuInfo)
    {
        if (cpuInfo is not null) File.WriteAllText(folder.File("cpuinfo"), cpuInfo);

        var device = new DeviceInfo(folder.File("cpuinfo"), folder.File("no-such-file"));

        Assert.Equal(DeviceInfo.Unknown, device.ProcessorModel);
        Assert.Equal(DeviceInfo.Unknown, device.Model);
        // No host has set the graphics name here, so it reads as unknown too.
        Assert.Equal(DeviceInfo.Unknown, device.GraphicsDeviceName);
    }

    [Fact]
    public void TheRestComesFromTheApplicationFactsAndTheHost()
    {
        AppInfo.GraphicsMemoryMB = 2048;
        var device = new DeviceInfo { GraphicsDeviceName = "llvmpipe", GraphicsDeviceVendor = "Mesa" };

        Assert.Equal(DeviceType.Desktop, device.Type);
        Assert.Equal("Desktop", device.Type.ToString());
        Assert.Equal(2048, device.GraphicsMemoryMB);
        Assert.Equal(Environment.ProcessorCount, device.ProcessorCount);
        Assert.True(device.SystemMemoryMB > 0);
        Assert.False(string.IsNullOrEmpty(device.OperatingSystem));
        Assert.False(string.IsNullOrEmpty(device.Name));
        Assert.Equal(("llvmpipe", "Mesa"), (device.GraphicsDeviceName, device.GraphicsDeviceVendor));
    }
}
