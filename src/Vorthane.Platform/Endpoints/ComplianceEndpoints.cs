/*
 * Records a player's real name and birth date and answers whether the account may play now. Both
 * routes need a signed-in account and both end in Verdict, one with the stored record and the
 * other with the record just saved. Verdict outcomes, including refusals to play, are ordinary
 * JSON answers with a ComplianceCode, while bad input gets an error status.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vorthane.Platform.Rules;
using Vorthane.Platform.Storage;

namespace Vorthane.Platform.Endpoints;

/// <summary>The real-name check: registration with a name and identity number, and the verdict for the signed-in account.</summary>
internal static class ComplianceEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPost("/api/v1/compliance/check", (HttpRequest r, IPlatformStore s, PlatformServerOptions o, HolidayCalendar h) =>
            Sessions.Account(r, s, o.Time) is { } a ? Verdict(s.FindRealName(a.UnionId), o.Time.GetUtcNow(), h) : Sessions.Refused);
        app.MapPost("/api/v1/compliance/realname", RealName);
    }

    private static async Task<IResult> RealName(HttpRequest request, IPlatformStore store, PlatformServerOptions options, HolidayCalendar holidays)
    {
        if (Sessions.Account(request, store, options.Time) is not { } account) return Sessions.Refused;
        var (body, refused) = await JsonBody.ReadAsync(request).ConfigureAwait(false);
        if (refused is not null) return JsonBody.Error(refused);
        var name = body.Text("name")?.Trim();
        if (name is null || name.Length is < 2 or > 20 || name.Any(char.IsControl)) return JsonBody.Error(400, "请填写真实姓名");
        var number = body.Text("id_number")?.Trim();
        if (IdentityNumber.Check(number, out var birth) is { } problem) return JsonBody.Error(400, problem);
        // One reading of the clock serves the birth date check, the record and the verdict, so
        // they cannot disagree around midnight.
        var now = options.Time.GetUtcNow();
        if (birth > MinorsPlayRule.Today(now)) return JsonBody.Error(400, "身份证号中的出生日期无效");
        // The number is kept only as a hash. Upper-casing first makes a final x and X the same
        // text, and the non-null mark relies on IdentityNumber.Check having rejected null.
        var record = new RealNameRecord(account.UnionId, name, SecretHasher.Hash(number!.ToUpperInvariant()), birth, now);
        store.SaveRealName(record);
        // Registering does not by itself allow play: a minor outside the permitted hours gets
        // AgeRestricted here, though the record is saved.
        return Verdict(record, now, holidays);
    }

    private static IResult Verdict(RealNameRecord? record, DateTimeOffset now, HolidayCalendar holidays)
    {
        if (record is null) return Answer(ComplianceCode.RealNameRequired, "需要实名认证");
        // Adults are let through before the calendar is consulted, so the hours bind only those
        // under 18. Age is worked out afresh on each call, so a minor's record needs no update at
        // 18.
        if (IdentityNumber.AgeOn(record.BirthDate, MinorsPlayRule.Today(now)) >= 18) return Answer(ComplianceCode.Passed, "已通过实名认证");
        return MinorsPlayRule.Permits(now, holidays)
            ? Answer(ComplianceCode.Passed, "未成年人可游戏时段")
            : Answer(ComplianceCode.AgeRestricted, "未成年人仅可在周五、周六、周日和法定节假日的20时至21时进行游戏");
    }

    private static IResult Answer(int code, string message) => Results.Json(new { code, message });
}
