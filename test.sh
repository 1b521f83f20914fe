#!/usr/bin/env bash
# Runs every test: the headless suites, then the window test on a private Xvfb display.
# Installs Xvfb and Mesa GL when they are missing and it runs as root with apt-get; otherwise it says what
# to install and fails. Prints each test run's summary and, last, one line "Summary: N passed, N failed, N skipped".
#   ./test.sh                  everything
#   CONFIG=Release ./test.sh   another build configuration
set -uo pipefail
cd "$(dirname "$0")"
ROOT=$(pwd)
CONFIG=${CONFIG:-Debug}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
WINDOW_PROJECT=tests/Window.Tests/Window.Tests.csproj
XVFB_PACKAGES="xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri"

say() { echo "test.sh: $*"; }

if ! command -v dotnet >/dev/null 2>&1; then
    say "the .NET SDK (dotnet) is needed"
    exit 1
fi

# (grep -c reads all its input: with pipefail, grep -q could end the pipe early and fail it.)
has_lib() { ldconfig -p 2>/dev/null | grep -c "$1" >/dev/null; }

have_display_stack() {
    command -v Xvfb >/dev/null 2>&1 && has_lib 'libGL\.so\.1' && has_lib 'libGLX_mesa\.so\.0' || return 1
    local f
    for f in /usr/lib/*/dri/swrast_dri.so /usr/lib/dri/swrast_dri.so; do [ -e "$f" ] && return 0; done
    return 1
}

if ! have_display_stack; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
        say "installing $XVFB_PACKAGES for the window test"
        if ! { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $XVFB_PACKAGES >/dev/null; }; then
            say "could not install $XVFB_PACKAGES"
            exit 1
        fi
    else
        say "the window test needs Xvfb and Mesa GL. Install them, e.g.: sudo apt-get install $XVFB_PACKAGES"
        exit 1
    fi
fi

LOGDIR=$(mktemp -d "${TMPDIR:-/tmp}/goldtables-test.XXXXXX")
XVFB_PID=""
cleanup() {
    if [ -n "$XVFB_PID" ]; then kill "$XVFB_PID" 2>/dev/null; wait "$XVFB_PID" 2>/dev/null; fi
    rm -rf "$LOGDIR"
}
trap cleanup EXIT

say "building ($CONFIG)"
if ! dotnet build GoldTables.sln -c "$CONFIG" -nologo -v quiet -clp:NoSummary > "$LOGDIR/build.log" 2>&1; then
    grep -E "error|Error" "$LOGDIR/build.log" | sort -u | head -n 50
    say "build failed"
    echo "Summary: 0 passed, 1 failed, 0 skipped"
    exit 1
fi

# Test projects of the solution, the window test last.
mapfile -t PROJECTS < <(dotnet sln GoldTables.sln list 2>/dev/null | tr '\\' '/' | grep -E '^tests/.*\.Tests\.csproj$' | grep -v "^$WINDOW_PROJECT\$" | sort)
if [ -f "$WINDOW_PROJECT" ]; then PROJECTS+=("$WINDOW_PROJECT"); fi
if [ "${#PROJECTS[@]}" = 0 ]; then
    say "no test projects found"
    echo "Summary: 0 passed, 1 failed, 0 skipped"
    exit 1
fi

start_xvfb() {
    local fdfile="$LOGDIR/display"
    : > "$fdfile"
    # -displayfd: Xvfb picks a free display itself and writes its number, so parallel runs never collide.
    Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$fdfile" >"$LOGDIR/xvfb.log" 2>&1 &
    XVFB_PID=$!
    for _ in $(seq 1 100); do
        if [ -s "$fdfile" ]; then break; fi
        if ! kill -0 "$XVFB_PID" 2>/dev/null; then break; fi
        sleep 0.1
    done
    local n
    n=$(tr -dc '0-9' < "$fdfile")
    if [ -z "$n" ]; then
        say "Xvfb did not start:"
        cat "$LOGDIR/xvfb.log"
        return 1
    fi
    XVFB_DISPLAY=":$n"
}

TOTAL_PASSED=0 TOTAL_FAILED=0 TOTAL_SKIPPED=0
RUN_FAILED=0
SUMMARIES=()
for proj in "${PROJECTS[@]}"; do
    name=$(basename "$proj" .csproj)
    log="$LOGDIR/$name.log"
    say "running $name"
    if [ "$proj" = "$WINDOW_PROJECT" ]; then
        if ! start_xvfb; then
            SUMMARIES+=("$name: no display (Xvfb failed)")
            RUN_FAILED=1
            TOTAL_FAILED=$((TOTAL_FAILED + 1))
            continue
        fi
        DISPLAY="$XVFB_DISPLAY" dotnet test "$proj" -c "$CONFIG" --no-build -nologo 2>&1 | tee "$log"
        rc=${PIPESTATUS[0]}
    else
        env -u DISPLAY -u WAYLAND_DISPLAY dotnet test "$proj" -c "$CONFIG" --no-build -nologo 2>&1 | tee "$log"
        rc=${PIPESTATUS[0]}
    fi
    line=$(grep -E '(Passed|Failed)! +- +Failed: +[0-9]+, +Passed: +[0-9]+, +Skipped: +[0-9]+' "$log" | tail -n 1)
    if [ -n "$line" ]; then
        f=$(sed -E 's/.*Failed: +([0-9]+),.*/\1/' <<<"$line")
        p=$(sed -E 's/.*Passed: +([0-9]+),.*/\1/' <<<"$line")
        s=$(sed -E 's/.*Skipped: +([0-9]+),.*/\1/' <<<"$line")
        TOTAL_PASSED=$((TOTAL_PASSED + p)); TOTAL_FAILED=$((TOTAL_FAILED + f)); TOTAL_SKIPPED=$((TOTAL_SKIPPED + s))
        SUMMARIES+=("$name: $(sed -E 's/^ *//' <<<"$line")")
    else
        SUMMARIES+=("$name: no test summary (exit code $rc)")
    fi
    if [ "$rc" != 0 ]; then
        RUN_FAILED=1
        if [ -z "$line" ]; then TOTAL_FAILED=$((TOTAL_FAILED + 1)); fi
    fi
done

echo
echo "==== test summaries ===="
for s in "${SUMMARIES[@]}"; do echo "  $s"; done
if [ "$TOTAL_SKIPPED" != 0 ]; then say "$TOTAL_SKIPPED test(s) skipped"; fi
if [ "$((TOTAL_PASSED + TOTAL_FAILED))" = 0 ]; then
    say "no test ran"
    RUN_FAILED=1
fi
echo "Summary: $TOTAL_PASSED passed, $TOTAL_FAILED failed, $TOTAL_SKIPPED skipped"
[ "$RUN_FAILED" = 0 ] && [ "$TOTAL_FAILED" = 0 ]
