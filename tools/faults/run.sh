#!/usr/bin/env bash
# The faults of the environment, each run against the built program (or a copy of it with a file
# taken away) in a folder of its own, printing one line per check:
#   PASS|FAIL|SKIP  name  what was seen
# The full-disk and read-only checks mount small tmpfs folders, so they need root; the window
# check needs xvfb-run. A check that cannot run says so with SKIP. Exit status: 1 when any FAILed.
#   tools/faults/run.sh [--no-build | --program DIR]
set -uo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
work=$(mktemp -d -t trio-faults-XXXXXX)
mounts=()
failed=0
cleanup() {
    for m in "${mounts[@]}"; do umount "$m" 2>/dev/null; done
    [ -n "${host_pid:-}" ] && kill "$host_pid" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT

# --program DIR checks a program built elsewhere (a published folder, an older build); --no-build
# takes the last Release build of this checkout as it is.
built="$repo/src/Trio.Desktop/bin/Release/net10.0"
case "${1:-}" in
    --program) built=$(cd "${2:?--program needs a folder}" && pwd) ;;
    --no-build) ;;
    *)
        echo "faults: building the program (Release)"
        if ! dotnet build -c Release "$repo/src/Trio.Desktop" -v q -nologo >"$work/build.log" 2>&1; then
            tail -20 "$work/build.log"
            echo "faults: the build failed"
            exit 1
        fi
        ;;
esac
[ -f "$built/Trio.Desktop.dll" ] || { echo "faults: no built program in $built (run without --no-build)"; exit 1; }
app="$work/app"
cp -r "$built" "$app"

report() { # verdict name details
    printf '%-4s  %-22s  %s\n' "$1" "$2" "$3"
    [ "$1" = FAIL ] && failed=1
    return 0
}

# Runs the game within $limit seconds (a hang shows as exit 124); its output goes to $out, its status to $rc.
limit=600
game() { # program-folder args...
    local folder=$1; shift
    timeout "$limit" dotnet "$folder/Trio.Desktop.dll" --lang en "$@" >"$out" 2>&1
    rc=$?
}

count() { grep -c -F -- "$1" "$out"; }
md5() { [ -e "$1" ] && md5sum <"$1" | cut -c1-12 || echo none; }
won() { [ "$(count "autoplay: levels $1 won $1 lost 0 errors 0")" -eq 1 ] && echo yes || echo no; }
log_size() { [ -f "$1/trio.log" ] && echo "$(stat -c %s "$1/trio.log") bytes" || echo "none"; }
leftovers() { find "$1" -name '*.tmp' 2>/dev/null | wc -l; }
is_root() { [ "$(id -u)" -eq 0 ]; }

small_disk() { # folder: a 4 MiB tmpfs there
    mkdir -p "$1" && mount -t tmpfs -o size=4m tmpfs "$1" && mounts+=("$1")
}

fill() { dd if=/dev/zero of="$1/fill" bs=64k >/dev/null 2>&1; true; }

notice="Cell: ADShowAlert , parame: Progress cannot be saved"

# A good store is written, then the data folder's disk fills up or turns read-only under it.
check_store_disk() { # name full|read-only
    local name=$1 how=$2
    is_root || { report SKIP "$name" "needs root to mount a tmpfs"; return; }
    local disk="$work/$how" out="$work/$how.out"
    small_disk "$disk" || { report SKIP "$name" "could not mount a tmpfs"; return; }
    game "$app" --headless --autoplay --levels 1 --data-dir "$disk/data"
    local before; before=$(md5 "$disk/data/prefs.json")
    if [ "$how" = full ]; then fill "$disk"; else mount -o remount,ro "$disk"; fi
    game "$app" --headless --autoplay --levels 3 --data-dir "$disk/data"
    local w n after left; w=$(won 3); n=$(count "$notice"); after=$(md5 "$disk/data/prefs.json"); left=$(leftovers "$disk")
    local seen="exit $rc, 3 levels won: $w, notice shown $n time(s), prefs md5 $before -> $after, .tmp left $left, log $(log_size "$disk/data")"
    [ "$rc" -eq 0 ] && [ "$w" = yes ] && [ "$n" -eq 1 ] && [ "$before" = "$after" ] && [ "$before" != none ] && [ "$left" -eq 0 ] \
        && report PASS "$name" "$seen" || report FAIL "$name" "$seen"
}

check_folder_for_prefs() {
    local name="folder for prefs.json"
    local data="$work/folder" out="$work/folder.out"
    mkdir -p "$data/prefs.json"
    game "$app" --headless --autoplay --levels 3 --data-dir "$data"
    local w n; w=$(won 3); n=$(count "$notice")
    local kept=no; [ -d "$data/prefs.json" ] && kept=yes
    local seen="exit $rc, 3 levels won: $w, notice shown $n time(s), the folder left as it was: $kept"
    [ "$rc" -eq 0 ] && [ "$w" = yes ] && [ "$n" -eq 1 ] && [ $kept = yes ] && report PASS "$name" "$seen" || report FAIL "$name" "$seen"
}

check_window_file() {
    local name="window.json, full disk"
    is_root || { report SKIP "$name" "needs root to mount a tmpfs"; return; }
    command -v xvfb-run >/dev/null || { report SKIP "$name" "needs xvfb-run"; return; }
    local disk="$work/win" out="$work/win.out"
    small_disk "$disk" || { report SKIP "$name" "could not mount a tmpfs"; return; }
    # No --window, --frames or --screenshot: the window's place is kept at exit.
    out="$work/win1.out"
    timeout 600 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$app/Trio.Desktop.dll" --lang en --autoplay --levels 1 --data-dir "$disk/data" >"$out" 2>&1
    local before; before=$(md5 "$disk/data/window.json")
    fill "$disk"
    out="$work/win2.out"
    timeout 600 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$app/Trio.Desktop.dll" --lang en --autoplay --levels 1 --data-dir "$disk/data" >"$out" 2>&1
    rc=$?
    local w warned after left; w=$(won 1); warned=$(count "could not keep the window's place"); after=$(md5 "$disk/data/window.json"); left=$(leftovers "$disk")
    local seen="exit $rc, 1 level won: $w, warning $warned time(s), window.json md5 $before -> $after, .tmp left $left"
    [ "$rc" -eq 0 ] && [ "$w" = yes ] && [ "$warned" -eq 1 ] && [ "$before" = "$after" ] && [ "$before" != none ] && [ "$left" -eq 0 ] \
        && report PASS "$name" "$seen" || report FAIL "$name" "$seen"
}

check_flood() { # good|bad
    local kind=$1 name="host flood, $1 lines"
    command -v python3 >/dev/null || { report SKIP "$name" "needs python3"; return; }
    local data="$work/flood-$kind" out="$work/flood-$kind.out"
    mkdir -p "$data"
    python3 "$here/flood_host.py" "$kind" 100000 >"$work/host-$kind.out" 2>&1 &
    host_pid=$!
    local port=""
    for _ in $(seq 50); do port=$(head -1 "$work/host-$kind.out" 2>/dev/null); [ -n "$port" ] && break; sleep 0.1; done
    [ -n "$port" ] || { report FAIL "$name" "the flooding host did not start"; return; }
    local start=$SECONDS
    game "$app" --headless --autoplay --levels 3 --host "tcp://127.0.0.1:$port" --data-dir "$data"
    kill "$host_pid" 2>/dev/null; wait "$host_pid" 2>/dev/null; host_pid=""
    local w lines bytes; w=$(won 3); lines=$(count "[Host]: "); bytes=$(stat -c %s "$data/trio.log" 2>/dev/null || echo 0)
    local seen="exit $rc in $((SECONDS - start)) s, 3 levels won: $w, $lines host log line(s), log $bytes bytes"
    [ "$rc" -eq 0 ] && [ "$w" = yes ] && [ "$lines" -le 40 ] && [ "$bytes" -le 262144 ] && report PASS "$name" "$seen" || report FAIL "$name" "$seen"
}

# A copy of the program with one content file taken away.
without() { # relative-path
    local copy="$work/without-$(basename "$1")"
    cp -r "$app" "$copy" && rm "$copy/content/$1" && echo "$copy"
}

check_missing_level() {
    local name="missing level file"
    local copy out="$work/level.out"; copy=$(without Levels/level_003.json)
    # Levels 1 and 2 are played; level 3 is tried again and again until the frames run out.
    game "$copy" --headless --autoplay --levels 4 --frames 20000 --data-dir "$work/level-data"
    local n ex; n=$(count "This level's file is missing"); ex=$(grep -c -i "exception" "$out")
    local seen="exit $rc, the level's notice shown $n time(s) in 20000 frames, exceptions $ex, log $(log_size "$work/level-data")"
    [ "$rc" -eq 0 ] && [ "$n" -ge 1 ] && [ "$ex" -eq 0 ] && report PASS "$name" "$seen" || report FAIL "$name" "$seen"
}

# A file whose loss the game plays on without, saying so once.
check_missing_asset() { # name file what-the-log-says
    local name=$1 file=$2 said=$3
    local copy out="$work/$(basename "$file").out"; copy=$(without "$file")
    game "$copy" --headless --autoplay --levels 3
    local w e; w=$(won 3); e=$(count "$said")
    local seen="exit $rc, 3 levels won: $w, \"$said\" logged $e time(s), exceptions $(grep -c -i exception "$out")"
    [ "$rc" -eq 0 ] && [ "$w" = yes ] && [ "$e" -eq 1 ] && report PASS "$name" "$seen" || report FAIL "$name" "$seen"
}

check_missing_scene() {
    local name="missing scene"
    local copy out="$work/scene.out"; copy=$(without Scenes/LoadScene.json)
    local start=$SECONDS
    limit=120 game "$copy" --headless --autoplay --levels 1
    local said; said=$(count "Scenes/LoadScene.json (named in Scenes/build.json) is missing")
    local seen="exit $rc after $((SECONDS - start)) s, the file named $said time(s)"
    [ "$rc" -eq 1 ] && [ "$said" -eq 1 ] && report PASS "$name" "$seen" || report FAIL "$name" "$seen"
}

echo "faults: each check, then what it saw"
check_store_disk "full disk" full
check_store_disk "read-only data folder" read-only
check_folder_for_prefs
check_window_file
check_flood good
check_flood bad
check_missing_level
check_missing_asset "missing item model" Models/Apple.obj '("Items/Apple") has no model to show; the kind is left out'
check_missing_asset "missing sound" Sounds/Button.wav "Audio clip is null: Sounds/Button"
check_missing_scene
exit $failed
