using Lapyard.Server.Security;

namespace Lapyard.Server.Tests;

public sealed class ListenCheckTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5180", false, true)]
    [InlineData("http://localhost:5180;http://[::1]:5180", false, true)]
    [InlineData("https://0.0.0.0:443", false, true)]
    [InlineData("http://0.0.0.0:5180", false, false)]
    [InlineData("http://*:5180", false, false)]
    [InlineData("http://192.168.1.4:5180", false, false)]
    [InlineData("http://0.0.0.0:5180", true, true)]
    [InlineData("ftp://127.0.0.1", false, false)]
    public void Plain_http_listens_on_loopback_only_unless_allowed(string urls, bool allowPlainHttp, bool allowed) =>
        Assert.Equal(allowed, ListenCheck.Fault(urls, allowPlainHttp) is null);
}
