namespace Hotshell.StartUp;

public static partial class StringsNoHot
{
    private static Dictionary<string, string> Indonesian() => new()
    {
        [nameof(staticGameTip)] = "",
        [nameof(staticGameTip_loading)] = "",
        [nameof(staticDownloadPleaseWait)] = "Memuat...",
        [nameof(staticVersionPrefix)] = "Versi:",
        [nameof(staticVersionPrefixData)] = "Sumber daya:",
        [nameof(staticLoadingClientInitApp)] = "Memulai aplikasi...",
        [nameof(staticLoadingClientCheckVersion)] = "Memeriksa versi...",
        [nameof(staticLoadingClientDownloadFiles)] = "Memuat sumber daya (# berkas, $)...",
        [nameof(staticLoadingClientLoadData)] = "Memuat (#)...",
        [nameof(staticLoadingClientDesearlize)] = "Mengekstrak (#)...",
        [nameof(staticLoadingClientSuccess)] = "Berhasil dimuat!",
        [nameof(staticLoadingClientDownloadRetry)] = "Unduhan gagal. Mencoba lagi, periksa jaringan...",
        [nameof(NetShut)] = "Terputus! Silakan klik OK untuk mencoba lagi!",
        [nameof(NetShutFatal)] = "Terjadi kesalahan! Silakan ulang permainan!",
        [nameof(Tip)] = "Pemberitahuan",
        [nameof(topOkBtnLable)] = "OK",
        [nameof(IsExit)] = "Keluar dari permainan?",
        [nameof(DownloadingResources)] = "Memuat...（{0}/{1} {2}）",
        [nameof(NetNotConnet)] = "Tidak ada koneksi internet",
        [nameof(MoblieNetConnect)] = "Anda memakai data seluler. Lanjutkan mengunduh?",
        [nameof(WifiConnect)] = "Menggunakan Wi-Fi",
        [nameof(UnkownNetError)] = "Galat! Koneksi tidak stabil! Status:",
        [nameof(ErrorCode)] = "Galat: ",
        [nameof(MsgCode)] = " Pesan: ",
        [nameof(LoadingIOS)] = "Memuat lokal, sekitar 8MB",
        [nameof(LoadingVersionUpdateMsg)] =
            "Please click to download the latest version! \nCurrent version: {0}, latest version: {1}",
        [nameof(GetSvrListError)] = "Gagal mengambil daftar server!",
    };
}
