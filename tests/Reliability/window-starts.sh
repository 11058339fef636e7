#!/usr/bin/env bash
# Windowed starts: STARTS runs of the program in a real window, each under its own `xvfb-run -a` (whose X server
# resets when its last client leaves), PARALLEL at a time; each plays one second and quits. Then one start on an
# X server without GLX, which must exit 3 with a clear line. Prints one line per failed start, then
# "N starts, N crashed, N other failures; no GLX: exit N" and exits 1 when a start crashed or failed.
#   tests/Reliability/window-starts.sh [STARTS] [PARALLEL]      (defaults 48 and 8)
set -euo pipefail
cd "$(dirname "$0")/../.."
starts="${1:-48}"
parallel="${2:-8}"

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dotnet build src/Desktop -c Release -nologo -v quiet </dev/null >/dev/null
work="$(mktemp -d)"
server_pid=""
trap '[ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null; rm -rf "$work"' EXIT
program=(dotnet src/Desktop/bin/Release/net10.0/rocket-workshop.dll)

start() {
    local n="$1" code=0
    mkdir -p "$work/$n"
    timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24" "${program[@]}" --quiet --mute --max-seconds 1 \
        --save-file "$work/$n/save.json" </dev/null >"$work/$n/out.txt" 2>"$work/$n/err.txt" || code=$?
    echo "$code" >"$work/$n/code"
}

running=0
for n in $(seq 1 "$starts"); do
    start "$n" &
    running=$((running + 1))
    if [ "$running" -ge "$parallel" ]; then wait -n || true; running=$((running - 1)); fi
done
wait || true

crashed=0
other=0
for n in $(seq 1 "$starts"); do
    code="$(cat "$work/$n/code")"
    [ "$code" -eq 0 ] && continue
    if [ "$code" -ge 128 ] || [ "$code" -eq 134 ]; then crashed=$((crashed + 1)); else other=$((other + 1)); fi
    echo "start $n: exit $code: $(tail -n 3 "$work/$n/err.txt" | paste -sd ' ')"
done

# An X server without GLX: the display check refuses it before raylib is asked for a window.
display=":$((RANDOM % 500 + 600))"
Xvfb "$display" -extension GLX -screen 0 1280x1024x24 >/dev/null 2>&1 &
server_pid=$!
for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
glx_code=0
DISPLAY="$display" timeout 60 "${program[@]}" --quiet --mute --max-seconds 1 --save-file "$work/noglx/save.json" \
    </dev/null >/dev/null 2>"$work/noglx.txt" || glx_code=$?
kill "$server_pid" 2>/dev/null || true
server_pid=""
[ "$glx_code" -eq 3 ] || echo "no GLX: exit $glx_code: $(paste -sd ' ' "$work/noglx.txt")"

echo "$starts starts, $crashed crashed, $other other failures; no GLX: exit $glx_code ($(head -n 1 "$work/noglx.txt"))"
[ "$crashed" -eq 0 ] && [ "$other" -eq 0 ] && [ "$glx_code" -eq 3 ]
