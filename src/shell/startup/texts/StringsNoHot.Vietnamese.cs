namespace Hotshell.StartUp;

public static partial class StringsNoHot
{
    private static Dictionary<string, string> Vietnamese() => new()
    {
        [nameof(staticGameTip)] = "",
        [nameof(staticGameTip_loading)] = "",
        [nameof(staticDownloadPleaseWait)] = "Đang tải...",
        [nameof(staticVersionPrefix)] = "Phiên bản:",
        [nameof(staticVersionPrefixData)] = "Tài nguyên:",
        [nameof(staticLoadingClientInitApp)] = "Đang khởi động...",
        [nameof(staticLoadingClientCheckVersion)] = "Đang kiểm tra phiên bản...",
        [nameof(staticLoadingClientDownloadFiles)] = "Đang tải tài nguyên (# tệp, $)...",
        [nameof(staticLoadingClientLoadData)] = "Đang tải (#)...",
        [nameof(staticLoadingClientDesearlize)] = "Đang giải nén (#)...",
        [nameof(staticLoadingClientSuccess)] = "Tải xong!",
        [nameof(staticLoadingClientDownloadRetry)] = "Tải xuống thất bại. Đang thử lại, vui lòng kiểm tra mạng...",
        [nameof(NetShut)] = "Ngắt kết nối! Click OK để thử lại!",
        [nameof(NetShutFatal)] = "Tải lỗi! Vui lòng khởi động lại game!",
        [nameof(Tip)] = "Thông báo",
        [nameof(topOkBtnLable)] = "OK",
        [nameof(IsExit)] = "Thoát trò chơi?",
        [nameof(DownloadingResources)] = "Đang tải...（{0}/{1} {2}）",
        [nameof(NetNotConnet)] = "Không có kết nối mạng",
        [nameof(MoblieNetConnect)] = "Bạn đang dùng mạng di động. Tiếp tục tải tài nguyên?",
        [nameof(WifiConnect)] = "Đang dùng Wi-Fi",
        [nameof(UnkownNetError)] = "Lỗi! Kết nối không ổn định! Trạng thái:",
        [nameof(ErrorCode)] = "Lỗi: ",
        [nameof(MsgCode)] = " Thông tin: ",
        [nameof(LoadingIOS)] = "Đang tải cục bộ, khoảng 8MB",
        [nameof(LoadingVersionUpdateMsg)] = "Nhấn để tải bản mới nhất!\nPhiên bản hiện tại: {0}, phiên bản mới nhất: {1}",
        [nameof(GetSvrListError)] = "Không lấy được danh sách máy chủ!",
    };
}
