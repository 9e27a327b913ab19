using TileTrio.Services;

namespace TileTrio.Tests.Services;

public sealed class ServicesAddressTests
{
    [Theory]
    [InlineData("https://tiles.example.org", true)]
    [InlineData("https://tiles.example.org:8443/api", true)]
    [InlineData("http://127.0.0.1:5280", true)]
    [InlineData("http://localhost:5280", true)]
    [InlineData("http://[::1]:5280", true)]
    [InlineData("http://tiles.example.org", false)]
    [InlineData("http://192.168.1.20:5280", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("https://user:secret@tiles.example.org", false)]
    [InlineData("https://tiles.example.org/?x=1", false)]
    [InlineData("tiles.example.org", false)]
    [InlineData("", false)]
    public void PlainHttp_IsTakenOnlyToThisMachine(string text, bool taken)
    {
        Assert.Equal(taken, ServicesAddress.TryParse(text, out var address));
        if (taken) Assert.EndsWith("/", address.AbsolutePath);
    }
}
