#!/usr/bin/env bash
# Builds the solution and runs every test project. Installs what the tests need when it is missing
# (Xvfb and a Cyrillic-capable font for the window tests, PostgreSQL for the backup service tests, Redis
# for the leaderboard's, a D-Bus daemon for the desktop notifications'),
# using apt-get when running as root; otherwise it stops and says what to install.
set -euo pipefail
cd "$(dirname "$0")/.."

need_pkgs=()
command -v Xvfb >/dev/null 2>&1 || need_pkgs+=(xvfb xauth)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need_pkgs+=(fonts-dejavu-core)
# A session bus for the desktop notification tests.
command -v dbus-daemon >/dev/null 2>&1 || need_pkgs+=(dbus)
if [ ${#need_pkgs[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing ${need_pkgs[*]} ..."
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_pkgs[@]}" >/dev/null
  else
    echo "The tests need these Debian packages: ${need_pkgs[*]}. Install them (as root: apt-get install ${need_pkgs[*]}) and run again." >&2
    exit 1
  fi
fi

# One virtual display for every window test.
if [ -z "${DISPLAY:-}" ]; then
  display=":$((90 + RANDOM % 9))"
  Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/tmp/deepcast-xvfb.log 2>&1 &
  xvfb_pid=$!
  trap 'kill $xvfb_pid 2>/dev/null || true' EXIT
  export DISPLAY="$display"
  for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
fi

# PostgreSQL for the backup service's tests (skipped with a message when it cannot be had).
if [ -x scripts/ensure-postgres.sh ] && [ -z "${DEEPCAST_TEST_PG:-}" ]; then
  if pg=$(scripts/ensure-postgres.sh); then export DEEPCAST_TEST_PG="$pg"; else echo "PostgreSQL unavailable: its tests will be skipped." >&2; fi
fi

# Redis for the leaderboard's tests (skipped with a message when it cannot be had).
if [ -x scripts/ensure-redis.sh ] && [ -z "${DEEPCAST_TEST_REDIS:-}" ]; then
  if redis=$(scripts/ensure-redis.sh); then export DEEPCAST_TEST_REDIS="$redis"; else echo "Redis unavailable: its tests will be skipped." >&2; fi
fi

dotnet build DeepCast.slnx -c Release -nologo -v q -clp:ErrorsOnly
# Whitespace, imports and style as .editorconfig says; a diff fails the run and names the files.
if ! dotnet format DeepCast.slnx --verify-no-changes --no-restore -v q; then
  echo "dotnet format found code that is not formatted: run 'dotnet format DeepCast.slnx' and commit." >&2
  exit 1
fi
log=$(mktemp)
status=0
dotnet test DeepCast.slnx -c Release --no-build -nologo 2>&1 | tee "$log" || status=$?
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
echo "$passed passed, $failed failed, $skipped skipped"
exit $status
