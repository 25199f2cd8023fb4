#!/usr/bin/env bash
# Every test of Trio, on any Debian-like machine that has .NET: installs the virtual screen,
# software OpenGL and fonts the window tests need when they are missing (as root through apt;
# otherwise it names the packages and stops), runs the suite under Xvfb when there is no
# display, and ends with one plain "tests: N passed, N failed" line.
# Extra arguments go to `dotnet test` (for example: ./test.sh --filter Slot).
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

if ! command -v dotnet >/dev/null 2>&1; then
  echo "test.sh: the .NET 10 SDK is needed (dotnet not found on PATH)" >&2
  exit 1
fi

# A virtual display with software OpenGL for the window tests; DejaVu for Latin text and a CJK
# font (a .ttf, which the text renderer reads directly) for Chinese text.
packages="libgl1 libgl1-mesa-dri libglx-mesa0 libegl-mesa0 fontconfig fonts-dejavu-core fonts-droid-fallback"
has_display() { [ -n "${DISPLAY:-}" ] || [ -n "${WAYLAND_DISPLAY:-}" ]; }
has_display || packages="xvfb xauth $packages"
missing=""
if command -v dpkg >/dev/null 2>&1; then
  for p in $packages; do
    dpkg -s "$p" >/dev/null 2>&1 || missing="$missing $p"
  done
elif ! has_display && ! command -v xvfb-run >/dev/null 2>&1; then
  echo "test.sh: no display and no xvfb-run; install Xvfb (with xvfb-run), Mesa's software OpenGL," >&2
  echo "         fontconfig, DejaVu Sans and a CJK .ttf font, or run the tests on a desktop" >&2
  exit 1
fi
if [ -n "$missing" ]; then
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: installing$missing"
    export DEBIAN_FRONTEND=noninteractive
    if ! { apt-get update -qq && apt-get install -y -qq --no-install-recommends $missing >/dev/null; }; then
      echo "test.sh: could not install$missing" >&2
      exit 1
    fi
  else
    echo "test.sh: missing packages:$missing" >&2
    echo "         install them with: sudo apt-get install$missing" >&2
    exit 1
  fi
fi

log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
if has_display; then
  dotnet test Trio.slnx "$@" 2>&1 | tee "$log" || status=$?
else
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Trio.slnx "$@" 2>&1 | tee "$log" || status=$?
fi

awk '/(Passed|Failed)! +- +Failed: +[0-9]+, +Passed: +[0-9]+/ {
       gsub(",", ""); for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1) } }
     END { printf "tests: %d passed, %d failed\n", p, f }' "$log"
exit "$status"
