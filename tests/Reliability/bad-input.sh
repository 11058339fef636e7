#!/usr/bin/env bash
# The real program on bad input: bad options (exit 2, one line on standard error) and damaged, empty, misplaced
# or unwritable saves (the run goes on, exit 0, one line about the save, or none where nothing was lost).
#   tests/Reliability/bad-input.sh              PASS/FAIL per case, then "N passed, N failed"
#   tests/Reliability/bad-input.sh --markdown   the same cases plus tests/play/bad-input/*.play as tables of
#                                               exit codes and the exact messages (docs/RELIABILITY.md)
# Cases about file permissions run as the user nobody (through setpriv) when this runs as root, who can read a
# file of mode 000; without setpriv they are skipped with a note.
set -euo pipefail
cd "$(dirname "$0")/../.."

markdown=0
[ "${1:-}" = "--markdown" ] && markdown=1

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dotnet build src/Desktop -c Release -nologo -v quiet </dev/null >/dev/null
work="$(mktemp -d)"
trap 'umount "$work/full" 2>/dev/null; chmod -R u+rwX "$work" 2>/dev/null; rm -rf "$work"' EXIT
# A copy of the program that the user nobody can run too.
cp -r src/Desktop/bin/Release/net10.0 "$work/bin"
chmod -R a+rX "$work/bin"
chmod a+rx "$work"
# Bounded: a run that waits on a pipe or reads an endless file must fail its case, not hang the script.
program=(timeout 60 dotnet "$work/bin/rocket-workshop.dll")
# Never the player's own save: the default location is inside the temp folder too.
export XDG_DATA_HOME="$work/data"

as_nobody=()
if [ "$(id -u)" -eq 0 ]; then
    if command -v setpriv >/dev/null 2>&1; then
        as_nobody=(setpriv --reuid=65534 --regid=65534 --clear-groups env HOME="$work/nobody" DOTNET_CLI_HOME="$work/nobody")
        mkdir -p "$work/nobody" && chmod 777 "$work/nobody"
    else
        as_nobody=(skip)
    fi
fi

passed=0
failed=0
rows=()

# Messages with the temp folder written as $TMP, one line each joined by " / ".
observed() { sed "s|$work|\$TMP|g" "$@" | { grep -v '^warning: ' || true; } | paste -sd '\t' | sed 's/\t/ \/ /g'; }

# check NAME WANT_EXIT WANT_LINES WANT_TEXT [--nobody] -- ARGS...: runs the program; passes when the exit code, the
# number of lines the program itself wrote on standard error (the level's script warnings "warning: ..." are not
# counted) and a part of the message are as wanted.
check() {
    local name="$1" want="$2" lines_wanted="$3" text="$4"; shift 4
    local -a runner=()
    if [ "$1" = "--nobody" ]; then
        runner=("${as_nobody[@]}")
        shift
        if [ "${runner[0]:-}" = "skip" ]; then echo "SKIP $name (running as root without setpriv)"; return; fi
    fi
    shift # --
    local code=0
    (cd "$work" && "${runner[@]}" "${program[@]}" "$@" </dev/null >"$work/out.txt" 2>"$work/err.txt") || code=$?
    local lines; lines="$(grep -vc '^warning: ' "$work/err.txt" || true)"
    local message; message="$(observed "$work/err.txt")"
    if [ "$code" -eq "$want" ] && [ "$lines" -eq "$lines_wanted" ] && grep -qF -- "$text" <<<"$message"; then
        passed=$((passed + 1))
        [ "$markdown" -eq 1 ] || echo "PASS $name (exit $code${message:+: $message})"
    else
        failed=$((failed + 1))
        echo "FAIL $name: exit $code with $lines lines on standard error, expected exit $want with $lines_wanted saying \"$text\""
        sed 's/^/    /' "$work/out.txt" "$work/err.txt" | tail -n 20
    fi
    rows+=("| $name | \`$(sed "s|$work|\$TMP|g" <<<"$*")\` | $code | ${message:-(nothing)} |")
}

save="$work/save/save.json"
fresh_save() { rm -rf "$work/save"; mkdir -p "$work/save"; }
short=(--headless --quiet --max-seconds 0.5)

# --- options ---
fresh_save
check "unknown option" 2 1 "Unrecognized command or argument '--unknown-option'" -- --unknown-option
check "misspelt option" 2 1 "'--levl'" -- --levl 3
check "stray argument" 2 1 "'play'" -- play
check "option without its value" 2 1 "rocket-workshop: --level: the value is missing" -- --level
check "option followed by another option" 2 1 "rocket-workshop: --level: the value is missing" -- --level --headless
check "path option followed by another option" 2 1 "rocket-workshop: --screenshot-dir: the value is missing" -- --screenshot-dir --headless
check "file option followed by another option" 2 1 "rocket-workshop: --record: the value is missing" -- "${short[@]}" --record --quiet
check "option given twice" 2 1 "expects a single argument" -- --level 3 --level 4
check "--level not a number" 2 1 "--level: expected a whole number of 1 or more, got \"abc\"" -- --level abc
check "--level 0" 2 1 "got \"0\"" -- --level 0
check "--level negative" 2 1 "got \"-3\"" -- --level -3
check "--level fraction" 2 1 "got \"1.5\"" -- --level 1.5
check "--level too big for an int" 2 1 "got \"99999999999\"" -- --level 99999999999
check "--seed not a number" 2 1 "--seed: expected a whole number" -- --seed seven
check "--seed fraction" 2 1 "--seed: expected a whole number" -- --seed 1.5
check "--seed too big for an int" 2 1 "--seed: expected a whole number" -- --seed 99999999999
check "--size one number" 2 1 "--size: expected WIDTHxHEIGHT" -- --size 10
check "--size too small" 2 1 "--size: each side must be from 100 to 16384 pixels" -- --size 10x10
check "--size too big" 2 1 "--size: each side must be from 100 to 16384 pixels" -- --size 99999x960
check "--size negative" 2 1 "--size: expected WIDTHxHEIGHT" -- --size -540x960
check "--size three numbers" 2 1 "--size: expected WIDTHxHEIGHT" -- --size 540x960x2
check "--size not numbers" 2 1 "--size: expected WIDTHxHEIGHT" -- --size wide
check "--fixed-dt 0" 2 1 "--fixed-dt: expected seconds per frame" -- --fixed-dt 0
check "--fixed-dt negative" 2 1 "--fixed-dt: expected seconds per frame" -- --fixed-dt -1
check "--fixed-dt over 1/3" 2 1 "--fixed-dt: expected seconds per frame" -- --fixed-dt 0.5
check "--fixed-dt not a number" 2 1 "--fixed-dt: expected seconds per frame" -- --fixed-dt fast
check "--fixed-dt NaN" 2 1 "--fixed-dt: expected seconds per frame" -- --fixed-dt NaN
check "--max-seconds 0" 2 1 "--max-seconds: expected a number of seconds more than 0" -- --max-seconds 0
check "--max-seconds negative" 2 1 "--max-seconds: expected a number of seconds more than 0" -- --max-seconds -5
check "--max-seconds not a number" 2 1 "--max-seconds: expected a number of seconds more than 0" -- --max-seconds long
check "--max-seconds infinite" 2 1 "--max-seconds: expected a number of seconds more than 0" -- --max-seconds Infinity
check "--max-seconds overflowing" 2 1 "--max-seconds: expected a number of seconds more than 0" -- --max-seconds 1e400
check "--scene unknown" 2 1 "no scene named \"NoSuchScene\"" -- --scene NoSuchScene
check "--workshop two parts" 2 1 "--workshop: expected TOOL,MATERIAL1,MATERIAL2" -- --workshop Cannon,Soda
check "--workshop unknown tool" 2 1 "unknown tool \"Anvil\"" -- --workshop Anvil,Soda,Spray
check "--play missing file" 2 1 "no such file" -- --play missing.play
check "--play a folder" 2 1 "a folder, not a file" -- --play .
touch "$work/locked.play" && chmod 000 "$work/locked.play"
check "--play unreadable file" 2 1 "cannot read the play script" --nobody -- "${short[@]}" --save-file "$work/nobody/save.json" --play "$work/locked.play"
check "--save-file empty" 2 1 "--save-file: expected the path of a file" -- --save-file ""
check "--save-file a folder" 2 1 "(a folder)" -- --save-file "$work"
check "--save-file ending in /" 2 1 "--save-file: expected the path of a file" -- --save-file "$work/saves/"
check "--record empty" 2 1 "--record: expected the path of a file" -- --record ""
check "--record a folder" 2 1 "(a folder)" -- --record "$work"

# --- saves ---
fresh_save; printf '{"Level": 3,,' >"$save"
check "damaged save, no backup" 0 1 "is damaged (not valid JSON" -- "${short[@]}" --save-file "$save"
fresh_save; printf '{"Level": 4}' >"$save.bak"; printf '{"Level": "five"}' >"$save"
check "wrong-typed save, sound backup" 0 1 "progress restored from the backup" -- "${short[@]}" --save-file "$save"
fresh_save; printf '{"Level": 4}' >"$save.bak"; printf '{\n  "Lev' >"$save"
check "truncated save, sound backup" 0 1 "progress restored from the backup" -- "${short[@]}" --save-file "$save"
fresh_save; printf '{"Level": 4}' >"$save.bak"; : >"$save"
check "empty save, sound backup" 0 0 "" -- "${short[@]}" --save-file "$save"
fresh_save; : >"$save"
check "empty save, no backup" 0 1 "is empty; starting from level 1" -- "${short[@]}" --save-file "$save"
fresh_save; printf '{"Level": 4}' >"$save.bak"
check "save missing, sound backup" 0 1 "is missing; progress restored from the backup" -- "${short[@]}" --save-file "$save"
mkdir -p "$XDG_DATA_HOME/rocket-workshop/save.json"
check "empty folder in the default save's place" 0 1 "(an empty folder is in its place)" -- "${short[@]}"
rm -rf "$XDG_DATA_HOME/rocket-workshop" && mkdir -p "$XDG_DATA_HOME/rocket-workshop/save.json"
touch "$XDG_DATA_HOME/rocket-workshop/save.json/notes.txt"
check "folder with files in the default save's place" 0 1 "left as it is; starting from level 1; progress will not be kept" -- "${short[@]}" --level 3
touch "$work/blocker"
check "save folder cannot be created, --level 3" 0 1 "progress will not be kept" -- "${short[@]}" --level 3 --save-file "$work/blocker/save.json"
mkdir -p "$work/nobody/locked" && chmod 555 "$work/nobody/locked"
check "save folder read-only, --level 3" 0 1 "progress will not be kept" --nobody -- "${short[@]}" --level 3 --save-file "$work/nobody/locked/save.json"
mkdir -p "$work/nobody/s" && printf '{"Level": 4}' >"$work/nobody/s/save.json.bak" && printf '{"Level": 5}' >"$work/nobody/s/save.json"
chmod 777 "$work/nobody/s" && chmod 000 "$work/nobody/s/save.json"
check "unreadable save, sound backup" 0 1 "(unreadable: " --nobody -- "${short[@]}" --save-file "$work/nobody/s/save.json"

# A damaged save with a sound backup: the game goes on at the backup's level.
fresh_save; printf '{"Level": 4}' >"$save.bak"; printf 'garbage' >"$save"
printf 'wait 0.1\nexpect GameController.level == 4\nexpect-saved Level 4\n' >"$work/level.play"
check "damaged save, sound backup: the game is at its level" 0 1 "progress restored from the backup" -- --headless --quiet --play "$work/level.play" --save-file "$save"

# --- paths the run reads and writes: refused at the start, nothing replaced ---
# after NAME CONDITION...: one more case, that what is at a path was left as it was.
after() {
    local name="$1"; shift
    if "$@"; then passed=$((passed + 1)); [ "$markdown" -eq 1 ] || echo "PASS $name"
    else failed=$((failed + 1)); echo "FAIL $name"; fi
}
fresh_save
if [ "$(id -u)" -eq 0 ]; then
    mknod "$save" c 1 3 # a null device of the script's own
    check "save is a device" 2 1 "is a device, not a regular file; nothing was changed" -- "${short[@]}" --level 3 --save-file "$save"
    after "save is a device: still a device" test -c "$save"
else
    echo "SKIP save is a device (mknod needs root)"
fi
fresh_save; mkfifo "$save"
check "save is a named pipe" 2 1 "is a named pipe (FIFO), not a regular file; nothing was changed" -- "${short[@]}" --save-file "$save"
after "save is a named pipe: still a pipe" test -p "$save"
fresh_save; ln -s /dev/zero "$save"
check "save is a link to /dev/zero" 2 1 "is a device, not a regular file" -- "${short[@]}" --save-file "$save"
fresh_save; { printf '{"Level": 3'; head -c 1100000 /dev/zero | tr '\0' ' '; printf '}'; } >"$save"
check "save over 1 MB, no backup" 0 1 "is damaged (larger than 1 MB); moved to" -- "${short[@]}" --save-file "$save"
fresh_save; printf '{"Level": 4}' >"$save.bak"; { printf '{"Level": 3'; head -c 1100000 /dev/zero | tr '\0' ' '; printf '}'; } >"$save"
check "save over 1 MB, sound backup" 0 1 "(larger than 1 MB); moved to" -- --headless --quiet --play "$work/level.play" --save-file "$save"
long_name="$(printf 's%.0s' $(seq 1 240)).json"
check "save name too long for its backup's names" 2 1 "the file name is too long (245 bytes; at most 223" -- "${short[@]}" --save-file "$work/save/$long_name"
ln -sf /dev/zero "$work/zero.play"
check "--play a link to /dev/zero" 2 1 "--play: cannot read \"\$TMP/zero.play\": a device, not a regular file" -- "${short[@]}" --play "$work/zero.play"
mkfifo "$work/pipe.play"
check "--play a named pipe" 2 1 "a named pipe (FIFO), not a regular file" -- "${short[@]}" --play "$work/pipe.play"
{ printf 'wait 0.1\n'; head -c 11000000 /dev/zero | tr '\0' '#'; } >"$work/huge.play"
check "--play over 10 MB" 2 1 "cannot read the play script (larger than 10 MB)" -- "${short[@]}" --save-file "$save" --play "$work/huge.play"
rm -f "$work/huge.play"
cp "$work/level.play" "$work/kept.play"
check "--record the play script" 2 1 "--record: \$TMP/kept.play is the play script being played" -- "${short[@]}" --save-file "$save" --play "$work/kept.play" --record "$work/kept.play"
after "--record the play script: the script is unchanged" cmp -s "$work/level.play" "$work/kept.play"
fresh_save; printf '{"Level": 4}' >"$save"
check "--record the save" 2 1 "is the save file or one of its own" -- "${short[@]}" --save-file "$save" --record "$save"
after "--record the save: the save is unchanged" grep -q '"Level": 4' "$save"
check "--record in a missing folder" 2 1 "--record: cannot write \$TMP/no/such/rec.play" -- "${short[@]}" --save-file "$save" --record "$work/no/such/rec.play"
# The recording cannot be written at the end: its folder is a full file system of one page (a tmpfs filled up), where
# the start's check (creating an empty file) passes and writing the recording fails.
mkdir -p "$work/full"
if [ "$(id -u)" -eq 0 ] && mount -t tmpfs -o size=4k tmpfs "$work/full" 2>/dev/null; then
    head -c 4096 /dev/zero >"$work/full/filler" 2>/dev/null || true
    check "recording that cannot be written at the end" 2 1 "cannot write the recording \$TMP/full/rec.play (No space left on device" -- "${short[@]}" --save-file "$save" --record "$work/full/rec.play"
    umount "$work/full"
else
    echo "SKIP recording that cannot be written at the end (mounting a small tmpfs needs root)"
fi
check "--screenshot-dir a file" 2 1 "--screenshot-dir: \$TMP/blocker is a file, not a folder" -- "${short[@]}" --save-file "$save" --screenshot-dir "$work/blocker"
check "--screenshot-dir below a file" 2 1 "cannot be made: \$TMP/blocker is a file" -- "${short[@]}" --save-file "$save" --screenshot-dir "$work/blocker/shots"

# --- values ---
for dt in 1e-50 1e-44 0.00001; do
    check "--fixed-dt $dt (0 as a float, or too short)" 2 1 "--fixed-dt: expected seconds per frame, from 0.0001 to 1/3, got \"$dt\"" -- "${short[@]}" --fixed-dt "$dt"
done
check "--fixed-dt 0.0001 runs" 0 0 "" -- --headless --quiet --max-seconds 0.05 --save-file "$save" --fixed-dt 0.0001
for level in 0 -5 -2147483648; do
    fresh_save; printf '{"Level": %s}' "$level" >"$save"
    check "saved level $level, no backup" 0 1 "is damaged (\"Level\" is $level, below 1); moved to" -- "${short[@]}" --save-file "$save"
done
fresh_save; printf '{"Level": 4}' >"$save.bak"; printf '{"Level": 0}' >"$save"
check "saved level 0, sound backup" 0 1 "progress restored from the backup" -- --headless --quiet --play "$work/level.play" --save-file "$save"
check "the save restored from the backup was written back: the next start is quiet" 0 0 "" -- --headless --quiet --play "$work/level.play" --save-file "$save"

if [ "$markdown" -eq 1 ]; then
    echo "| case | arguments | exit | standard error |"
    echo "| --- | --- | --- | --- |"
    printf '%s\n' "${rows[@]}"
    echo
    echo "| play script | exit | message |"
    echo "| --- | --- | --- |"
    for file in tests/play/bad-input/*.play; do
        code=0
        "${program[@]}" --headless --quiet --play "$file" --save-file "$work/play/save.json" </dev/null \
            >"$work/out.txt" 2>"$work/err.txt" || code=$?
        line="$(grep -v '^#' "$file" | tail -n 1)"
        echo "| \`$(basename "$file")\`: \`$line\` | $code | $(observed "$work/out.txt" "$work/err.txt" | sed 's/|/\\|/g') |"
    done
    echo
fi
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
