/*
 * Supplies the banner's two button texts for a language code by a plain table lookup with an
 * English fallback; it keeps no current language, so the caller asks again after each locale
 * change.
 */
namespace Glimmerdew.HouseAds;

/// <summary>The static banner's play and remove-ads labels by language code, written here rather than in the string tables.</summary>
public static class StaticBannerLabels
{
    /// <summary>
    /// Keys match case-sensitively and must be spelled as the locale's languageLocale: "ZHsi" finds
    /// its row, while "zhsi" falls back to English. English itself has no row for the same reason.
    /// A repeated key would not fail, as the later row silently replaces the earlier one. MS and IN
    /// share a play label but differ in the second text, so they stay separate.
    /// </summary>
    private static readonly Dictionary<string, (string Play, string RemoveAds)> Table = new()
    {
        ["ZHsi"] = ("马上游戏", "去除广告"),
        ["ZHtr"] = ("立即遊戲 ", "去除廣告"),
        ["EL"] = ("ΠΑΊΞΕ ΤΏΡΑ", "Αφαίρεση διαφημίσεων"),
        ["KO"] = ("지금 플레이", "광고 삭제"),
        ["PL"] = ("GRAJ TERAZ", "Usuń reklamy"),
        ["ES"] = ("JUGAR AHORA", "Elimina anuncios"),
        ["TR"] = ("ŞIMDI OYNA", "Reklamsız"),
        ["MS"] = ("MAIN SEKARANG", "Buang Iklan"),
        ["IN"] = ("MAIN SEKARANG", "Hapus Iklan"),
        ["DA"] = ("SPIL NU", "Fjern reklamer"),
        ["DE"] = ("JETZT SPIELEN", "Werbung entfernen"),
        ["PT"] = ("JOGUE AGORA", "Remova Anúncios"),
        ["NL"] = ("NU SPELEN", "Reclame verwijderen"),
        ["NO"] = ("SPILL NÅ", "Fjerne Reklame"),
        ["JA"] = ("今すぐプレイ", "広告を削除"),
        ["VI"] = ("CHƠI NGAY", "Gỡ Quảng cáo"),
        ["SK"] = ("PLAY NOW", "Odstránenie reklám"),
        ["CS"] = ("HRAJTE NYNÍ", "Odebrat reklamy"),
        ["IT"] = ("GIOCA ORA", "Rimuovi pubblicità"),
        ["RU"] = ("ИГРАТЬ", "Без рекламы"),
        ["SV"] = ("SPELA NU", "Slipp annonser"),
        ["HU"] = ("JÁTSSZ MOST", "Hirdetések eltávolítása"),
        ["FR"] = ("JOUER", "Supprimer les pubs"),
        ["FI"] = ("PELAA NYT", "Poista mainokset"),
        ["RO"] = ("JUCAȚI ACUM", "Eliminați reclamele"),
    };

    /// <summary>The labels of a language; English for any language not listed.</summary>
    public static (string Play, string RemoveAds) For(string? language)
        => language is not null && Table.TryGetValue(language, out var labels) ? labels : ("PLAY NOW", "Remove Ads");
}
