using System.Diagnostics;
using System.Net.Http.Headers;
using System.Runtime.InteropServices;
using System.Text;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

/// <summary>
/// The game as a player gets it: published for this machine, with only the parts of the runtime and of the web framework
/// that it uses. What it needs by reflection is then only found when the published program runs, so it is run: it
/// reaches the hub and a battle, reads and keeps a save, and its service answers every kind of request in JSON.
/// </summary>
public class PublishedGameTests
{
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(5);
    private const int SigTerm = 15;

    // Straight to the system: a minimal machine may have no kill program.
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    [SkippableFact]
    public async Task TestThePublishedGameKeepsItsSaveAndItsServiceAnswersInJson()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var program = Publish(temp.Path);
        var data = Path.Combine(temp.Path, "data");

        var first = await RunAsync(program, data, "Vorthane", ServiceAnswersAsync);
        var store = new SlotStore(Path.Combine(data, "Save"));
        var owned = new HaveSwordSO();
        owned.haveSwordDataList.Add(new HaveSwordData
        {
            ID = 7,
            swordName = "青锋剑",
            swordType = SwordType.Huo,
            swordQuality = SwordRank.purple,
            Level = 12,
            AttackPower = 345,
            swordImage = new PictureRef("SwordImage/火剑_一阶段_无背景"),
            swordImagePath = "SwordImage/火剑_一阶段_无背景",
            swordBackgroundImagePath = "GameUI/SwordBackground/紫色背景",
        });
        store.Write(3, SaveJson.Compact(owned));

        var second = await RunAsync(program, data, "ZhanDou", null);
        var kept = new HaveSwordSO();
        Assert.True(SaveJson.TryPopulate(store.Read(3)!, kept, out var error), error);
        var sword = Assert.Single(kept.haveSwordDataList);
        Assert.Equal((7, SwordType.Huo, SwordRank.purple, 12, 345), (sword.ID, sword.swordType, sword.swordQuality, sword.Level, sword.AttackPower));
        // The battle is loaded over the hub, so two scenes came up.
        Assert.Equal(2, second.Split('\n').Count(l => l.StartsWith(LoadGarbage.LogLine, StringComparison.Ordinal)));
        foreach (var log in new[] { first, second })
            Assert.DoesNotContain(log.Split('\n'), l => l.StartsWith("[error]", StringComparison.Ordinal) || (l.StartsWith("[warn]", StringComparison.Ordinal) && !l.Contains("audio", StringComparison.Ordinal)));
    }

    // One request of each kind the service answers: its JSON replies are written by reflection over anonymous types.
    private static async Task ServiceAnswersAsync(Uri service)
    {
        using var http = new HttpClient { BaseAddress = service, Timeout = TimeSpan.FromSeconds(20) };
        async Task<string> Post(string path, string body, string? token = null)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var answer = await http.SendAsync(request).ConfigureAwait(false);
            return $"{(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync().ConfigureAwait(false)}";
        }

        Assert.StartsWith("200 {\"union_id\":", await Post("api/v1/account/register", """{"name":"tester","password":"secret12"}""").ConfigureAwait(false), StringComparison.Ordinal);
        var login = await Post("api/v1/account/login", """{"name":"tester","password":"secret12"}""").ConfigureAwait(false);
        Assert.StartsWith("200 ", login, StringComparison.Ordinal);
        var token = System.Text.Json.JsonDocument.Parse(login[4..]).RootElement.GetProperty("token").GetString();
        Assert.Equal("200 {\"code\":9001,\"message\":\"需要实名认证\"}", await Post("api/v1/compliance/check", "{}", token).ConfigureAwait(false));
        Assert.Equal("401 {\"error\":\"账号或密码错误\"}", await Post("api/v1/account/login", """{"name":"tester","password":"wrong123"}""").ConfigureAwait(false));
        Assert.Contains("\"content\":\"the signature does not match\",\"content_obj\":[]", await Post("api/v1.0/cdk/game/submit-simple",
            """{"client_id":"x","gift_code":"ABC","character_id":"y","nonce_str":"n","timestamp":1,"sign":"s"}""").ConfigureAwait(false), StringComparison.Ordinal);
        using var tracked = await http.GetAsync(new Uri("logstores/game/track?APIVersion=0.6.0&event=start", UriKind.Relative)).ConfigureAwait(false);
        Assert.Equal(200, (int)tracked.StatusCode);
    }

    // The portable name (a distribution's own build of .NET may report one of its own, which has no runtime pack).
    private static string Rid => "linux-" + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    private static string Publish(string folder)
    {
        var output = Path.Combine(folder, "game");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A build of its own (artifacts path), so that the checkout's build folders are not touched while the tests run.
        foreach (var a in new[] { "publish", Path.Combine(DesktopProgram.RepositoryRoot(), "src", "Vorthane.Desktop", "Vorthane.Desktop.csproj"), "-c", "Release",
                     "-r", Rid, "--self-contained", "true", "--artifacts-path", Path.Combine(folder, "artifacts"), "-o", output })
            psi.ArgumentList.Add(a);
        using var publish = Process.Start(psi)!;
        var said = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(PublishLimit))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException("publishing the game took longer than " + PublishLimit);
        }
        Assert.True(publish.ExitCode == 0, said.Result + errors.Result);
        return Path.Combine(output, "Vorthane.Desktop");
    }

    // Runs until the service is up and what is asked of it is done, then asks the game to quit as the session's end
    // does (SIGTERM), so that it saves; returns the log.
    private static async Task<string> RunAsync(string program, string data, string scene, Func<Uri, Task>? whileRunning)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--window", "540x1152", "--scene", scene, "--data-dir", data }) psi.ArgumentList.Add(a);
        psi.Environment["VORTHANE_ASSETS"] = DesktopProgram.AssetsRoot;
        var log = new StringBuilder();
        var service = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var process = new Process { StartInfo = psi };
        void Line(string? line)
        {
            if (line is null) return;
            lock (log) log.AppendLine(line);
            const string up = Vorthane.Desktop.EmbeddedPlatform.StartedLine;
            if (line.StartsWith(up, StringComparison.Ordinal)) service.TrySetResult(new Uri(line[up.Length..]));
        }
        process.OutputDataReceived += (_, e) => Line(e.Data);
        process.ErrorDataReceived += (_, e) => Line(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var address = await service.Task.WaitAsync(DesktopProgram.Limit).ConfigureAwait(false);
            if (whileRunning is not null) await whileRunning(address).ConfigureAwait(false);
            // A battle's scene comes up after the service has started; give it time to be shown before quitting.
            await Task.Delay(TimeSpan.FromSeconds(2)).ConfigureAwait(false);
            Assert.Equal(0, Kill(process.Id, SigTerm));
            using var limit = new CancellationTokenSource(DesktopProgram.Limit);
            await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is TimeoutException or OperationCanceledException)
        {
            lock (log) throw new TimeoutException("the published game did not start its service or quit in time:\n" + log, e);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        lock (log)
        {
            Assert.True(process.ExitCode == 0, log.ToString());
            return log.ToString();
        }
    }
}
