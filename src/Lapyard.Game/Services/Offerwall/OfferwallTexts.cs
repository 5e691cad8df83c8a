namespace Lapyard.Game.Services.Offerwall;

/// <summary>The reward panel's two texts by the device's system language, and the button's "Free".</summary>
public static class OfferwallTexts
{
    private static readonly Dictionary<string, (string Info, string Confirm)> Panel = new(StringComparer.Ordinal)
    {
        ["Chinese"] = ("恭喜您完成任务，获得奖励：", "确认"),
        ["ChineseSimplified"] = ("恭喜您完成任务，获得奖励：", "确认"),
        ["ChineseTraditional"] = ("恭喜您完成任務，獲得獎勵：", "確認"),
        ["French"] = ("Félicitations pour avoir terminé votre mission et obtenu des récompenses", "CONFIRMER"),
        ["German"] = ("Herzlichen Glückwunsch zum Abschluss Ihrer Mission und zur Belohnung", "Bestätigen"),
        ["Japanese"] = ("あなたの任務を完了し、そして報酬を得ることにおめでとう", "確認"),
        ["Korean"] = ("임무를 완수하고 보상을받는 것을 축하합니다.", "확인"),
        ["Russian"] = ("Поздравляем с завершением миссии и получением наград", "подтвердить"),
    };

    /// <summary>The panel's texts for <paramref name="systemLanguage"/> (English for any language not listed).</summary>
    public static (string Info, string Confirm) For(string systemLanguage) =>
        Panel.TryGetValue(systemLanguage.Replace(" ", string.Empty, StringComparison.Ordinal), out var texts)
            ? texts
            : ("Congratulations on completing your mission and getting rewards\uFF1A", "CONFIRM");

    /// <summary>The offerwall button's word: "Frei" on German devices, "Free" elsewhere.</summary>
    public static string Free(string systemLanguage) => systemLanguage == "German" ? "Frei" : "Free";
}
