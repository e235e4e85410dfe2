namespace Desktop.Tests.Platform;

/// <summary>A fresh folder, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "cashjet-desktop-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(path);

    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

static class Wait
{
    /// <summary>Polls a request answered on another thread (a few seconds at most).</summary>
    public static PlatformRequest<T> Done<T>(PlatformRequest<T> request)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!request.isDone && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.True(request.isDone, "the request did not finish");
        return request;
    }
}
