#!/usr/bin/env bash
# Instant input in a real window: under xvfb-run, the program runs in a window with --record while xdotool sends an
# instant click (press and release at once, inside one frame) on the window and an instant F11. Both must reach the
# game: the recording holds the press and the release, and the key. Prints one line; exits 1 when either was lost.
#   tests/Reliability/window-clicks.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dotnet build src/Desktop -c Release -nologo -v quiet </dev/null >/dev/null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
cat >"$work/session.sh" <<'SESSION'
#!/usr/bin/env bash
set -u
dotnet src/Desktop/bin/Release/net10.0/rocket-workshop.dll --mute --quiet --max-seconds 6 --save-file "$1/save.json" \
    --record "$1/recorded.play" >/dev/null 2>"$1/err.txt" &
game=$!
window="$(timeout 30 xdotool search --sync --name "Rocket Workshop" | head -n 1)"
sleep 1
xdotool mousemove --window "$window" 270 480 click 1
sleep 0.5
xdotool key --window "$window" F11
wait "$game"
SESSION
code=0
timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24" bash "$work/session.sh" "$work" </dev/null || code=$?
press="$(grep -c '^hold' "$work/recorded.play" 2>/dev/null || true)"
release="$(grep -c '^release' "$work/recorded.play" 2>/dev/null || true)"
f11="$(grep -c '^key F11' "$work/recorded.play" 2>/dev/null || true)"
echo "instant click: ${press:-0} press, ${release:-0} release; instant F11: ${f11:-0} (exit $code)"
[ "$code" -eq 0 ] && [ "${press:-0}" -eq 1 ] && [ "${release:-0}" -eq 1 ] && [ "${f11:-0}" -eq 1 ]
