#!/usr/bin/env bash
# Coverage-guided fuzzing of every reader of outside input, with afl++ and SharpFuzz.
#   fuzz/run.sh [SECONDS] [TARGET...]    each campaign SECONDS long (default 300), all targets by default;
#                                        0 seconds only minimises what the last campaigns found
# Installs afl++ (as root, through apt) and the sharpfuzz tool when missing, builds the harness in
# Release, instruments the game's assemblies, runs one afl-fuzz per target side by side, then
# minimises what each found into fuzz/corpus/TARGET (kept in the repository and replayed by the
# tests) and prints per target: executions, paths found, crashes and hangs (kept in
# fuzz/findings/TARGET, outside the repository's tracked files).
set -euo pipefail
cd "$(dirname "$0")"
seconds=${1:-300}
shift || true
export PATH="$PATH:$HOME/.dotnet/tools"

if ! command -v afl-fuzz >/dev/null 2>&1; then
  if [ "$(id -u)" -eq 0 ]; then apt-get update -qq && apt-get install -y -qq afl++ >/dev/null; else echo "fuzz: install afl++ (apt-get install afl++)" >&2; exit 1; fi
fi
command -v sharpfuzz >/dev/null 2>&1 || dotnet tool install -g SharpFuzz.CommandLine --version 2.3.0 >/dev/null

dotnet_bin=$(readlink -f "$(command -v dotnet)") # afl's tools want the real binary, not a link
out=$PWD/out
rm -rf "$out"
dotnet publish Trio.Fuzz -c Release -o "$out" -v q -nologo >/dev/null
for dll in Trio.Platform.dll Trio.Game.dll; do sharpfuzz "$out/$dll" >/dev/null; done

targets=("$@")
[ ${#targets[@]} -eq 0 ] && mapfile -t targets < <(dotnet "$out/Trio.Fuzz.dll" --list)

export AFL_SKIP_BIN_CHECK=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_UI=1 AFL_NO_AFFINITY=1
pids=()
for t in "${targets[@]}"; do
  [ "$seconds" -eq 0 ] && break
  mkdir -p "corpus/$t" "findings"
  input="corpus/$t"
  [ -z "$(ls -A "$input")" ] && input="seeds/$t"
  rm -rf "findings/$t"
  afl-fuzz -i "$input" -o "findings/$t" -t 5000 -m none -V "$seconds" -- "$dotnet_bin" "$out/Trio.Fuzz.dll" "$t" >"findings/$t.log" 2>&1 &
  pids+=($!)
done
for p in "${pids[@]}"; do wait "$p" || true; done

printf '%-12s %12s %8s %8s %6s %16s\n' target executions paths crashes hangs last-new-path-s
for t in "${targets[@]}"; do
  stats="findings/$t/default/fuzzer_stats"
  get() { awk -F: -v k="$1" '$1 ~ "^"k" *$" {gsub(/ /, "", $2); print $2}' "$stats"; }
  # Seconds between the last new path and the campaign's end: a campaign that has stopped finding shows a large figure.
  quiet=$(( $(get last_update) - $(get last_find) ))
  [ "$(get last_find)" -eq 0 ] && quiet=$(( $(get last_update) - $(get start_time) ))
  printf '%-12s %12s %8s %8s %6s %16s\n' "$t" "$(get execs_done)" "$(get corpus_count)" "$(get saved_crashes)" "$(get saved_hangs)" "$quiet"
  # Keep the smallest set of inputs that reaches every path found.
  tmp=$(mktemp -d -p "$PWD/findings")
  if AFL_SKIP_BIN_CHECK=1 afl-cmin -i "findings/$t/default/queue" -o "$tmp/min" -t 5000 -m none -- "$dotnet_bin" "$out/Trio.Fuzz.dll" "$t" >/dev/null 2>&1; then
    # The minimised queue replaces the old one; crash and hang reproducers (named crash-*, hang-*) stay.
    find "corpus/$t" -type f ! -name 'crash-*' ! -name 'hang-*' -delete
    cp "$tmp/min/"* "corpus/$t/"
  fi
  rm -rf "$tmp"
done
