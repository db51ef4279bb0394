using System.Net;
using System.Reflection;
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Api.Data.ResultData;

namespace Varnholt.Game.Tests.Online;

public sealed class APIManagerTests : IDisposable
{
    private readonly WebServiceStandIn service = new("");
    private EngineHost? host;

    public void Dispose()
    {
        host?.Dispose();
        service.Dispose();
        GameReset.ResetAll();
    }

    [Fact]
    public void Time_sync_gets_the_service_date_and_hands_over_the_reply_text()
    {
        service.Answer("2024-05-01 12:00:00");
        host = OnlineTestHost.Start(service.Root);
        var replies = new List<string>();

        APIManager.Instance.FirebaseTimeSync(replies.Add);

        Assert.True(OnlineTestHost.Pump(host, () => replies.Count > 0));
        Assert.Equal("2024-05-01 12:00:00", Assert.Single(replies));
        var request = Assert.Single(service.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/service/date", request.Path);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Time_sync_hands_FAIL_when_the_request_fails(bool serverError)
    {
        service.Answer("2024-05-01 12:00:00", 500);
        host = OnlineTestHost.Start(serverError ? service.Root : WebServiceStandIn.ClosedRoot());
        var replies = new List<string>();

        APIManager.Instance.FirebaseTimeSync(replies.Add);

        Assert.True(OnlineTestHost.Pump(host, () => replies.Count > 0));
        Assert.Equal("FAIL", Assert.Single(replies));
    }

    [Theory]
    [InlineData("appInfo", "/service/appInfo")]
    [InlineData("ad", "/service/ad")]
    public void App_information_and_banner_syncs_post_the_game_fields_with_the_provider_header(string kind, string path)
    {
        service.Answer("{\"version_code\":7}");
        host = OnlineTestHost.Start(service.Root);
        var replies = new List<string>();

        if (kind == "appInfo") APIManager.Instance.FirebaseAppInfoSync(replies.Add);
        else APIManager.Instance.FirebaseAdBannerSync(replies.Add);

        Assert.True(OnlineTestHost.Pump(host, () => replies.Count > 0));
        Assert.Equal("{\"version_code\":7}", Assert.Single(replies));
        var request = Assert.Single(service.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal(path, request.Path);
        Assert.Equal("gameCode=BRAMBLEWICK&platform=Android&lang=English", request.Body);
        Assert.Equal("Varnholt", request.Headers["Provider"]);
    }

    [Fact]
    public void A_second_time_sync_takes_over_the_callback_and_only_one_call_is_made()
    {
        service.Answer("2024-05-01 12:00:00");
        host = OnlineTestHost.Start(service.Root);
        var first = new List<string>();
        var second = new List<string>();

        APIManager.Instance.FirebaseTimeSync(first.Add);
        APIManager.Instance.FirebaseTimeSync(second.Add);

        Assert.True(OnlineTestHost.PumpSyncs(host));
        Assert.Equal(2, service.Requests.Count);
        Assert.Empty(first);
        Assert.Single(second);
    }

    [Fact]
    public void A_time_sync_without_a_callback_leaves_the_pending_one_in_place()
    {
        service.Answer("2024-05-01 12:00:00");
        host = OnlineTestHost.Start(service.Root);
        var replies = new List<string>();

        APIManager.Instance.FirebaseTimeSync(replies.Add);
        APIManager.Instance.FirebaseTimeSync(null);

        Assert.True(OnlineTestHost.PumpSyncs(host));
        Assert.Single(replies);
    }

    [Theory]
    [InlineData(0, "", false)]
    [InlineData(100, "", false)]
    [InlineData(200, "WRONG_FORMAT", false)]
    [InlineData(200, "AUTH_FAIL", true)]
    [InlineData(300, "", false)]
    [InlineData(400, "down", true)]
    [InlineData(500, "banned", true)]
    [InlineData(600, "", true)]
    [InlineData(700, "", true)]
    [InlineData(800, "", true)]
    [InlineData(900, "", true)]
    [InlineData(1000, "gone", false)]
    [InlineData(1100, "", true)]
    [InlineData(1200, "", true)]
    public void Server_level_codes_go_to_the_server_event_and_the_rest_to_the_caller(int code, string message, bool toServer)
    {
        service.Answer("{\"resultState\":" + code + ",\"encrypt\":false,\"data\":\"{}\",\"message\":\"" + message + "\"}");
        host = OnlineTestHost.Start(service.Root);
        var client = APIManager.Instance;
        var served = new List<(RESULT_STATE State, string? Message)>();
        var answered = new List<ResultData>();
        client.SetServerEvent((r, msg) => served.Add((r, msg)));
        client.PingCheck(true);

        client.Exec("/TEST", answered.Add);

        Assert.True(OnlineTestHost.Pump(host, () => served.Count + answered.Count > 0));
        host.Step(3);
        if (toServer)
        {
            Assert.Empty(answered);
            var expected = code == 200 ? RESULT_STATE.AUTH : (RESULT_STATE)code;
            Assert.Equal((expected, message), Assert.Single(served));
            Assert.False(client.isPing);
        }
        else
        {
            Assert.Empty(served);
            var rd = Assert.Single(answered);
            Assert.Equal((RESULT_STATE)code, rd.ResultState);
            Assert.Equal(message, rd.message);
            Assert.True(client.isPing);
        }
        Assert.Equal("/api/TEST", Assert.Single(service.Requests).Path);
    }

    [Fact]
    public void A_transport_error_reaches_the_caller_as_disconnected_with_the_error_text()
    {
        host = OnlineTestHost.Start(WebServiceStandIn.ClosedRoot());
        var answered = new List<ResultData>();
        var served = 0;
        APIManager.Instance.SetServerEvent((_, _) => served++);

        APIManager.Instance.Exec("/TEST", answered.Add);

        Assert.True(OnlineTestHost.Pump(host, () => answered.Count > 0));
        var rd = Assert.Single(answered);
        Assert.Equal(RESULT_STATE.DISCONNECTED, rd.ResultState);
        Assert.False(string.IsNullOrEmpty(rd.message));
        Assert.Equal(0, served);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>busy</html>")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"resultState\":\"SUCCESS\"}")]
    public void An_unreadable_reply_reaches_the_caller_as_disconnected(string body)
    {
        service.Answer(body);
        host = OnlineTestHost.Start(service.Root);
        var answered = new List<ResultData>();

        APIManager.Instance.Exec("/TEST", answered.Add);

        Assert.True(OnlineTestHost.Pump(host, () => answered.Count > 0));
        Assert.Equal(RESULT_STATE.DISCONNECTED, Assert.Single(answered).ResultState);
        Assert.True(host.Engine.Log.Contains("not a result record"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(250)]
    [InlineData(99999)]
    public void A_result_code_the_game_does_not_know_reaches_the_caller_as_disconnected_with_the_code_logged(int code)
    {
        service.Answer("{\"resultState\":" + code + ",\"data\":\"{}\",\"message\":\"note\"}");
        host = OnlineTestHost.Start(service.Root);
        var answered = new List<ResultData>();
        var served = 0;
        APIManager.Instance.SetServerEvent((_, _) => served++);

        APIManager.Instance.Exec("/TEST", answered.Add);

        Assert.True(OnlineTestHost.Pump(host, () => answered.Count > 0));
        Assert.Equal(RESULT_STATE.DISCONNECTED, Assert.Single(answered).ResultState);
        Assert.Equal(0, served);
        Assert.True(host.Engine.Log.Contains("result code " + code + " is not one the game knows"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wrapped_payload_is_unwrapped_or_reported_as_FAIL_with_the_payload_untouched(bool readable)
    {
        host = OnlineTestHost.Start(service.Root);
        var payload = readable ? Util.DataConvert("{\"count\":3}") : "no-wrapping-here";
        var envelope = new ResultData { resultState = RESULT_STATE.SUCCESS, encrypt = true, data = payload };
        service.Answer(RecordJson.ToJson(envelope));
        var answered = new List<ResultData>();

        APIManager.Instance.Exec("/LETTER_COUNT", answered.Add);

        Assert.True(OnlineTestHost.Pump(host, () => answered.Count > 0));
        var rd = Assert.Single(answered);
        if (readable)
        {
            Assert.Equal(RESULT_STATE.SUCCESS, rd.ResultState);
            Assert.Equal("{\"count\":3}", rd.data);
            Assert.Equal(3, rd.GetData<LetterCount>().count);
        }
        else
        {
            Assert.Equal(RESULT_STATE.FAIL, rd.ResultState);
            Assert.Equal(payload, rd.data);
        }
    }

    [Fact]
    public void Credentials_go_to_a_loopback_service_and_version_always_goes()
    {
        service.Answer("{\"resultState\":100}");
        host = OnlineTestHost.Start(service.Root);
        ApiCredentials.LoginKey = () => "login-key-31";
        ApiCredentials.Token = () => "";
        var answered = new List<ResultData>();

        APIManager.Instance.Exec("/TEST", answered.Add);

        Assert.True(OnlineTestHost.Pump(host, () => answered.Count > 0));
        var headers = Assert.Single(service.Requests).Headers;
        Assert.Equal("login-key-31", headers["loginKey"]);
        Assert.Equal("", headers["gameId"]);
        Assert.Equal(CommonState.VERSION, headers["version"]);
    }

    [Fact]
    public void Without_credentials_only_the_version_header_is_sent()
    {
        service.Answer("{\"resultState\":100}");
        host = OnlineTestHost.Start(service.Root);
        var answered = new List<ResultData>();

        APIManager.Instance.Exec("/TEST", answered.Add);

        Assert.True(OnlineTestHost.Pump(host, () => answered.Count > 0));
        var headers = Assert.Single(service.Requests).Headers;
        Assert.False(headers.ContainsKey("loginKey"));
        Assert.False(headers.ContainsKey("gameId"));
        Assert.Equal(CommonState.VERSION, headers["version"]);
    }

    // A remote host is what this machine lacks: the transport is swapped for one that keeps the request.
    [Theory]
    [InlineData("https://api.varnholt.test:8900/api", true)]
    [InlineData("http://api.varnholt.test:8900/api", false)]
    public void Credentials_go_to_a_remote_service_only_over_https(string apiRoot, bool sent)
    {
        var transport = new KeepingHandler();
        host = OnlineTestHost.Start(service.Root, new EngineOptions { HttpHandler = transport });
        CommonState.API_SERVER_ROOT = apiRoot;
        ApiCredentials.LoginKey = () => "login-key-31";
        ApiCredentials.Token = () => "token-77";
        var answered = new List<ResultData>();

        APIManager.Instance.Exec("/TEST", answered.Add);

        Assert.True(OnlineTestHost.Pump(host, () => answered.Count > 0));
        var request = Assert.Single(transport.Requests);
        Assert.Equal(apiRoot + "/TEST", request.Url);
        Assert.Equal(sent, request.Headers.ContainsKey("loginKey"));
        Assert.Equal(sent, request.Headers.ContainsKey("gameId"));
        Assert.Equal(CommonState.VERSION, request.Headers["version"]);
        Assert.Equal(!sent, host.Engine.Log.Contains("login headers held back"));
        Assert.False(host.Engine.Log.Contains("login-key-31"));
        Assert.False(host.Engine.Log.Contains("token-77"));
    }

    [Fact]
    public void A_held_back_request_logs_its_address_without_user_info_or_query()
    {
        var transport = new KeepingHandler();
        host = OnlineTestHost.Start(service.Root, new EngineOptions { HttpHandler = transport });
        CommonState.API_SERVER_ROOT = "http://ops:pass-42@api.varnholt.test:8900/api";
        ApiCredentials.LoginKey = () => "login-key-31";
        var answered = new List<ResultData>();

        APIManager.Instance.Exec("/TEST?nick=query-9", answered.Add);

        Assert.True(OnlineTestHost.Pump(host, () => answered.Count > 0));
        Assert.True(host.Engine.Log.Contains("login headers held back from http://api.varnholt.test:8900/api/TEST:"));
        Assert.False(host.Engine.Log.Contains("pass-42"));
        Assert.False(host.Engine.Log.Contains("query-9"));
        Assert.False(host.Engine.Log.Contains("login-key-31"));
    }

    [Theory]
    [InlineData("https://api.varnholt.test/api", true)]
    [InlineData("http://127.0.0.1:8900/api", true)]
    [InlineData("http://localhost:8900/api", true)]
    [InlineData("http://[::1]:8900/api", true)]
    [InlineData("http://api.varnholt.test/api", false)]
    [InlineData("http://10.0.0.5/api", false)]
    [InlineData("ftp://127.0.0.1/api", false)]
    [InlineData("/api", false)]
    public void Credentials_are_allowed_only_over_https_or_to_this_machine(string url, bool allowed)
    {
        Assert.Equal(allowed, APIManager.MaySendCredentials(url));
    }

    [Fact]
    public void Released_or_missing_server_handlers_drop_server_level_replies_with_a_log_line()
    {
        service.Answer("{\"resultState\":700,\"message\":\"server-note-3\"}");
        host = OnlineTestHost.Start(service.Root);
        var client = APIManager.Instance;
        var served = 0;
        var answered = 0;
        client.SetServerEvent((_, _) => served++);
        client.SetServerEvent(null);
        client.ReleaseEvent();

        client.Exec("/TEST", _ => answered++);

        var logged = "server-level result AUTH from " + service.Root + "/api/TEST has no handler";
        Assert.True(OnlineTestHost.Pump(host, () => host.Engine.Log.Contains(logged)));
        host.Step(5);
        Assert.Equal(0, served);
        Assert.Equal(0, answered);
        Assert.False(host.Engine.Log.Contains("server-note-3"));
    }

    [Fact]
    public void A_reply_over_the_configured_size_limit_reaches_the_caller_as_disconnected()
    {
        service.Answer("{\"resultState\":100,\"message\":\"" + new string('x', 200) + "\"}");
        host = OnlineTestHost.Start(service.Root);
        GameSettings.Current = GameSettings.Load(null, name => name == GameSettings.EnvironmentPrefix + GameSettings.MaxReplyBytesName ? "128" : null);
        var answered = new List<ResultData>();

        APIManager.Instance.Exec("/TEST", answered.Add);

        Assert.True(OnlineTestHost.Pump(host, () => answered.Count > 0));
        var rd = Assert.Single(answered);
        Assert.Equal(RESULT_STATE.DISCONNECTED, rd.ResultState);
        Assert.Contains("over the limit of 128 bytes", rd.message);
    }

    [Fact]
    public void Ping_posts_the_dummy_form_and_reports_the_letter_count()
    {
        service.Answer("{\"resultState\":100,\"data\":\"{\\\"count\\\":4}\"}");
        host = OnlineTestHost.Start(service.Root);
        var client = APIManager.Instance;
        var counts = new List<int>();
        client.SetLetterEvent(counts.Add);
        client.authCheck = true;
        client.timeCheck = 2f;

        client.Ping();

        Assert.True(OnlineTestHost.Pump(host, () => counts.Count > 0));
        Assert.Equal(4, Assert.Single(counts));
        Assert.False(client.authCheck);
        Assert.Equal(0f, client.timeCheck);
        var request = Assert.Single(service.Requests);
        Assert.Equal("/api/LETTER_COUNT", request.Path);
        Assert.Equal("DUMMY=Varnholt", request.Body);
    }

    [Theory]
    [InlineData(100, "{\"count\":4}", 4)]
    [InlineData(100, "{broken", 0)]
    [InlineData(200, "{\"count\":4}", -1)]
    [InlineData(1000, null, -1)]
    public void The_ping_reply_reports_a_letter_count_only_when_it_succeeded(int code, string? data, int reported)
    {
        host = OnlineTestHost.Start(service.Root);
        var client = APIManager.Instance;
        var counts = new List<int>();
        client.SetLetterEvent(null);
        client.SetLetterEvent(counts.Add);
        client.authCheck = true;

        client.PingComplete(new ResultData { resultState = (RESULT_STATE)code, data = data });

        Assert.Equal(reported < 0 ? Array.Empty<int>() : new[] { reported }, counts);
        Assert.False(client.authCheck);
    }

    [Fact]
    public void Replies_without_a_callback_or_a_letter_subscriber_are_dropped_quietly()
    {
        host = OnlineTestHost.Start(service.Root);
        var client = APIManager.Instance;

        client.Complete("/TEST", true, "{\"resultState\":100}", null);
        client.Complete("/TEST", true, "not a record", null);
        client.Complete("/TEST", false, "refused", null);
        client.PingComplete(new ResultData { resultState = RESULT_STATE.SUCCESS, data = "{\"count\":1}" });

        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    // Every named request with a callback, one line per overload.
    private static readonly string[] NamedRequests =
    {
        "AttendCheck", "BossRushRankList", "CloudSave", "CloudSave", "DayTimeAttack", "DayTimeAttackConfirm",
        "DayTimeAttackRankList", "EventCheck", "GetBalanceData", "GetBalanceList", "GetCouponResult", "GetHalyardReward",
        "GetLetterCount", "GetLetterList", "GetLetterReceive", "GetSkillData", "GetSkillList", "GetStageRank", "GetTimeAttackState",
        "GetTravelRank", "GetWeaponBalanceData", "GetWeaponBalanceList", "GoogleAuthMath", "GoogleMatch", "InitMember",
        "JoinAuth", "LoadStoreInfo", "NickCheck", "NickUpdate", "OnestoreEventReward", "PropertyLog",
        "RegistBossRushRank", "RegistDayTimeAttackRank", "RegistMember", "RegistTimeAttackRank", "SendGameState",
        "SendNewLevel", "TimeAttackRankList", "TimeSync", "UserProperty", "UserSync",
    };

    [Fact]
    public void Named_requests_send_nothing_and_never_call_back()
    {
        using var local = new Varnholt.Api.LocalWebService(new LocalDevice());
        local.Start();
        host = OnlineTestHost.Start(local.BaseUrl);
        var client = APIManager.Instance;
        var calls = 0;
        APIManager.APIManagerResultDelegate callback = _ => calls++;
        var runner = new[] { nameof(APIManager.Exec), nameof(APIManager.WebExec), nameof(APIManager.Complete) };
        var named = typeof(APIManager).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => !runner.Contains(m.Name)
                && m.GetParameters().Any(p => p.ParameterType == typeof(APIManager.APIManagerResultDelegate)))
            .ToList();
        Assert.Equal(NamedRequests, named.Select(m => m.Name).Order(StringComparer.Ordinal));

        foreach (var method in named)
        {
            var arguments = method.GetParameters()
                .Select(p => p.ParameterType == typeof(APIManager.APIManagerResultDelegate) ? callback
                    : p.ParameterType == typeof(string) ? "player-1"
                    : p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null)
                .ToArray();
            method.Invoke(client, arguments);
        }
        client.RegistTimeAttackRank(new BossRankRegistData { game_id = "player-1", score = 9 }, callback);
        client.CloudSave(new List<Varnholt.Save.SaveKeys.KEY> { Varnholt.Save.SaveKeys.KEY.PLAY_DATA });
        client.CloudSave(callback, new List<Varnholt.Save.SaveKeys.KEY> { Varnholt.Save.SaveKeys.KEY.HERO_DATA });
        host.Step(30);

        Assert.Empty(host.Engine.Recorder.OfKind(RecordKind.RequestSent));
        Assert.Empty(local.Requests);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_scene_load_ends_the_client_and_the_next_use_makes_a_new_one()
    {
        host = OnlineTestHost.Start(service.Root);
        host.Engine.Scenes.Register("Next", _ => { });
        var first = APIManager.Instance;
        Assert.Equal("APIManager", first.GameObject.Name);
        Assert.Equal(service.Root + "/api", first.API_ROOT);

        host.LoadScene("Next");

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, APIManager.Instance);
    }

    private sealed class KeepingHandler : HttpMessageHandler
    {
        public List<(string Url, Dictionary<string, string> Headers)> Requests { get; } = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var headers = request.Headers.ToDictionary(h => h.Key, h => string.Join(",", h.Value), StringComparer.OrdinalIgnoreCase);
            lock (Requests) Requests.Add((request.RequestUri!.ToString(), headers));
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{\"resultState\":100}") });
        }
    }
}
