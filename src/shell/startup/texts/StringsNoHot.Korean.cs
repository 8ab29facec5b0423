namespace Hotshell.StartUp;

public static partial class StringsNoHot
{
    private static Dictionary<string, string> Korean() => new()
    {
        [nameof(staticGameTip)] = "",
        [nameof(staticGameTip_loading)] = "",
        [nameof(staticDownloadPleaseWait)] = "다운로드 중...",
        [nameof(staticVersionPrefix)] = "버전:",
        [nameof(staticVersionPrefixData)] = "리소스:",
        [nameof(staticLoadingClientInitApp)] = "앱을 시작하는 중...",
        [nameof(staticLoadingClientCheckVersion)] = "버전을 확인하는 중...",
        [nameof(staticLoadingClientDownloadFiles)] = "리소스를 불러오는 중(파일 #개, $)...",
        [nameof(staticLoadingClientLoadData)] = "불러오는 중(#)...",
        [nameof(staticLoadingClientDesearlize)] = "압축을 푸는 중(#)...",
        [nameof(staticLoadingClientSuccess)] = "로딩 완료!",
        [nameof(staticLoadingClientDownloadRetry)] = "다운로드에 실패했습니다. 다시 시도하는 중입니다. 네트워크를 확인해 주세요...",
        [nameof(NetShut)] = "서버와 통신 할수 없습니다! 게임을 다시 접속 해 주세요!",
        [nameof(NetShutFatal)] = "다운로드 에러가 발생 하였습니다! 게임을 다시 실행 해 주세요!",
        [nameof(Tip)] = "공지",
        [nameof(topOkBtnLable)] = "확인",
        [nameof(IsExit)] = "게임을 종료할까요?",
        [nameof(DownloadingResources)] = "파일 다운로드 중...（{0}/{1} {2}）",
        [nameof(NetNotConnet)] = "네트워크에 연결되어 있지 않습니다",
        [nameof(MoblieNetConnect)] = "모바일 데이터를 사용 중입니다. 계속 다운로드할까요?",
        [nameof(WifiConnect)] = "Wi-Fi 사용 중",
        [nameof(UnkownNetError)] = "오류! 연결이 불안정합니다! 상태:",
        [nameof(ErrorCode)] = "오류: ",
        [nameof(MsgCode)] = " 메시지: ",
        [nameof(LoadingIOS)] = "로컬 로딩 중, 약 8MB",
        [nameof(LoadingVersionUpdateMsg)] = "최신버전을 다운로드 하세요\n현재버전：{0}，최신버진：{1}",
        [nameof(GetSvrListError)] = "서버 목록을 가져오지 못했습니다!",
    };
}
