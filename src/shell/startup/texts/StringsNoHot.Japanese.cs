namespace Hotshell.StartUp;

public static partial class StringsNoHot
{
    private static Dictionary<string, string> Japanese() => new()
    {
        [nameof(staticGameTip)] = "",
        [nameof(staticGameTip_loading)] = "",
        [nameof(staticDownloadPleaseWait)] = "ダウンロード中…",
        [nameof(staticVersionPrefix)] = "バージョン：",
        [nameof(staticVersionPrefixData)] = "リソース：",
        [nameof(staticLoadingClientInitApp)] = "アプリを起動中…",
        [nameof(staticLoadingClientCheckVersion)] = "バージョンを確認中…",
        [nameof(staticLoadingClientDownloadFiles)] = "リソースを読み込み中（#ファイル、$）…",
        [nameof(staticLoadingClientLoadData)] = "読み込み中（#）…",
        [nameof(staticLoadingClientDesearlize)] = "展開中（#）…",
        [nameof(staticLoadingClientSuccess)] = "読み込み完了！",
        [nameof(staticLoadingClientDownloadRetry)] = "ダウンロードに失敗しました。再試行中です。ネットワークを確認してください...",
        [nameof(NetShut)] = "君主、敵が味方のネットワークを切断し逃げました。再接続してください！",
        [nameof(NetShutFatal)] = "ダウンロード中にエラーが発生しました。通信環境をご確認の上、再度お試し下さい。",
        [nameof(Tip)] = "Tips",
        [nameof(topOkBtnLable)] = "確認",
        [nameof(IsExit)] = "ゲームを終了しますか？",
        [nameof(DownloadingResources)] = "ダウンロード中…（{0}/{1} {2}）",
        [nameof(NetNotConnet)] = "ネットワークに接続されていません",
        [nameof(MoblieNetConnect)] = "モバイル通信中です。ダウンロードを続けますか？",
        [nameof(WifiConnect)] = "Wi-Fiに接続中",
        [nameof(UnkownNetError)] = "エラー！接続が不安定です。状態：",
        [nameof(ErrorCode)] = "エラー： ",
        [nameof(MsgCode)] = " メッセージ： ",
        [nameof(LoadingIOS)] = "ローカルから読み込み中（約8MB）",
        [nameof(LoadingVersionUpdateMsg)] = "ここで最新バージョンをダウンロード！\n現在バージョン：{0}，最新バージョン：{1}",
        [nameof(GetSvrListError)] = "サーバー一覧を取得できませんでした。",
    };
}
