#!/usr/bin/env bash
# Builds and starts the desktop client. When the local game server exists it is started first on a free
# loopback port (5080 or the next free one), and the client is pointed at it; it is stopped on exit. The server
# keeps accounts, gold and bet records in ${XDG_DATA_HOME:-~/.local/share}/goldtables/server.db between runs.
#   ./run.sh [client options]      e.g. ./run.sh --size 1920x1080
# Environment: CONFIG=Release|Debug (default Release), GOLDTABLES_NO_SERVER=1 to skip the local server,
# GOLDTABLES_SERVER_DB=PATH (or :memory:) for the server's database instead of its default one.
set -euo pipefail
cd "$(dirname "$0")"
CONFIG=${CONFIG:-Release}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

if ! command -v dotnet >/dev/null 2>&1; then
    echo "run.sh: the .NET SDK (dotnet) is needed: https://dot.net" >&2
    exit 1
fi

# The window needs OpenGL; install Mesa's when it is missing and we may.
# (grep -c reads all its input: with pipefail, grep -q could end the pipe early and fail it.)
if ! ldconfig -p 2>/dev/null | grep -c 'libGL\.so\.1' >/dev/null; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
        echo "run.sh: installing OpenGL libraries (libgl1 libglx-mesa0 libgl1-mesa-dri)"
        apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq libgl1 libglx-mesa0 libgl1-mesa-dri >/dev/null
    else
        echo "run.sh: OpenGL is missing: install libgl1 libglx-mesa0 libgl1-mesa-dri (apt-get)" >&2
        exit 1
    fi
fi

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    echo "run.sh: no display (DISPLAY is not set). Run it in a desktop session, or under Xvfb, e.g.:" >&2
    echo "    Xvfb :99 & DISPLAY=:99 ./run.sh --screenshot /tmp/window.png --frames 60" >&2
    exit 1
fi

HAVE_SERVER=0
if [ -z "${GOLDTABLES_NO_SERVER:-}" ] && [ -f src/LocalServer/Program.cs ]; then HAVE_SERVER=1; fi

BIN=net10.0
CLIENT_DLL=src/Desktop/bin/$CONFIG/$BIN/GoldTables.dll
SERVER_DLL=src/LocalServer/bin/$CONFIG/$BIN/LocalServer.dll
STAMP=src/Desktop/obj/run-$CONFIG.stamp

# One build of the client and the server together, and only when a source changed since the last good
# build: a build with nothing to do still costs seconds, the look at the files a few milliseconds.
changed() {
    [ -f "$STAMP" ] && [ -f "$CLIENT_DLL" ] || return 0
    { [ "$HAVE_SERVER" = 0 ] || [ -f "$SERVER_DLL" ]; } || return 0
    [ -n "$(find src Directory.Build.props GoldTables.sln \( -name bin -o -name obj \) -prune -o -type f -newer "$STAMP" -print -quit)" ]
}
if changed; then
    echo "run.sh: building ($CONFIG)"
    mkdir -p "$(dirname "$STAMP")"
    touch "$STAMP.new"
    if dotnet build src/Run.slnf -c "$CONFIG" -nologo -v quiet -clp:NoSummary; then
        mv -f "$STAMP.new" "$STAMP"
    else
        rm -f "$STAMP.new"
        # The server alone may be what fails: the client can still start without it.
        dotnet build src/Desktop -c "$CONFIG" -nologo -v quiet -clp:NoSummary || exit 1
        echo "run.sh: the local game server does not build; starting the client without it" >&2
        HAVE_SERVER=0
    fi
fi

port_in_use() { (exec 3<>"/dev/tcp/127.0.0.1/$1") 2>/dev/null; }

SERVER_PID=""
SERVER_LOG=""
cleanup() {
    if [ -n "$SERVER_PID" ] && kill -0 "$SERVER_PID" 2>/dev/null; then
        kill -TERM -- "-$SERVER_PID" 2>/dev/null || kill -TERM "$SERVER_PID" 2>/dev/null || true
        for _ in $(seq 1 50); do kill -0 "$SERVER_PID" 2>/dev/null || break; sleep 0.1; done
        kill -KILL -- "-$SERVER_PID" 2>/dev/null || true
    fi
}
trap cleanup EXIT
trap 'exit 130' INT
trap 'exit 143' TERM

if [ "$HAVE_SERVER" = 1 ]; then
    PORT=5080
    while port_in_use "$PORT"; do PORT=$((PORT + 1)); if [ "$PORT" -gt 5180 ]; then PORT=""; break; fi; done
    if [ -z "$PORT" ]; then
        echo "run.sh: no free port between 5080 and 5180; starting the client without the local server" >&2
    else
        SERVER_LOG=$(mktemp "${TMPDIR:-/tmp}/goldtables-server.XXXXXX.log")
        # The built server directly, in its own process group so that stopping it stops all of it. Its PIN
        # lines (the stand-in for the SMS) come to this console and stay out of the log file.
        setsid bash -c 'exec dotnet "$0" --port "$1" ${3:+--db "$3"} 2>&1 | while IFS= read -r line; do
                case "$line" in "PIN for "*) echo "run.sh: $line" ;; *) echo "$line" >>"$2" ;; esac
            done' "$SERVER_DLL" "$PORT" "$SERVER_LOG" "${GOLDTABLES_SERVER_DB:-}" &
        SERVER_PID=$!
        echo "run.sh: local game server on http://127.0.0.1:$PORT (log: $SERVER_LOG)"
        export GOLDTABLES_SERVER_ENV=Development
        export GOLDTABLES_SERVER_URL="http://127.0.0.1:$PORT"
        # The window opens while the server starts; the client's first request waits for the port.
        export GOLDTABLES_SERVER_STARTING="$SERVER_PID"
        (
            while kill -0 "$SERVER_PID" 2>/dev/null; do
                if port_in_use "$PORT"; then exit 0; fi
                sleep 0.1
            done
            echo "run.sh: the local game server stopped (log: $SERVER_LOG):" >&2
            tail -n 20 "$SERVER_LOG" >&2 || true
        ) &
    fi
fi

set +e
dotnet "$CLIENT_DLL" "$@"
rc=$?
exit $rc
